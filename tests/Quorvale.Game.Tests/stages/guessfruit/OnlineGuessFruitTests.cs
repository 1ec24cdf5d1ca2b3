/*
 * Compares what two peers show while the master runs the fruit rounds. Tiles and Board turn a
 * peer's stage into text, and the texts must be equal in every settled frame. The follower's own
 * state machine must stay in Wait at round 0 without an answer, so its tiles and board can only
 * follow what the master sends.
 */
using GuessFruit;
using Quorvale.Engine;
using static GuessFruit.GuessFruitGraph;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineGuessFruitTests
{
    /// <summary>
    /// Tiles are sorted by name with an ordinal comparison, so both peers list them in the same
    /// order whatever the order of their scene trees.
    /// </summary>
    static string Tiles(GameObject stage) => string.Join(",", stage.GetComponentsInChildren<GuessFruitGround>()
        .OrderBy(g => g.GameObject.Name, StringComparer.Ordinal).Select(g => $"{g.MyFruit}:{(g.IsSolid ? "solid" : "open")}:{g.Grounds.FirstOrDefault(l => l.ActiveSelf)?.Name}"));

    static string Board(GameObject stage) => stage.GetComponentInChildren<GuessFruitLed>() is { } led
        ? led.Counter!.Text + "/" + led.Fruits.FirstOrDefault(f => f.ActiveSelf)?.Name
        : "";

    [Fact]
    public void The_master_runs_the_rounds_and_the_follower_shows_the_same_tiles_and_board()
    {
        // These seeds keep enough contestants guessing for a hundred settled looks at the board.
        using var peers = new StagePeers(2, GuessFruitFamily.StageName, firstSeed: 3);
        peers.StartPlaying();
        var master = peers.Read(0, s => s.GetComponent<GuessFruitStage>()!);
        // The follower's copy never became the turn's stage, so "GO!" did not reach it.
        Assert.NotSame(peers.Read(1, s => s.GetComponent<GuessFruitStage>()), peers.Manager(1)!.stage);

        var states = new HashSet<string>();
        var followerRan = new HashSet<(string, int, string)>();
        int mismatches = 0, checks = 0, opened = 0;
        bool Playing() => Enumerable.Range(0, 2).All(i => peers.Manager(i)?.GetFSMState() == KnockoutGame.MatchGraph.Playing);
        // Each pass steps 10 + 2 frames, hence the 12. The 2750 frames allow at most 230 looks, of
        // which more than 100 must be settled.
        for (int f = 0; f < 50 * 55 && Playing(); f += 12)
        {
            peers.Step(10);
            if (!Playing()) break;
            followerRan.Add(peers.Read(1, s => s.GetComponent<GuessFruitStage>() is { } st ? (st.ActiveState, st.RoundCnt, st.Answer) : ("", 0, "")));
            states.Add(peers.Read(0, s => s.GetComponent<GuessFruitStage>()!.ActiveState));
            // A call sent this frame may still be on its way: compare settled frames only.
            var first = peers.ReadAll(s => Tiles(s) + "|" + Board(s));
            peers.Step(2);
            var settled = peers.ReadAll(s => Tiles(s) + "|" + Board(s));
            // Only the master's text decides whether a frame is settled. If it held still for two
            // steps and the follower still differs, that counts as a mismatch.
            if (first[0] != settled[0] || !Playing()) continue;
            if (settled[0].Contains(":open:")) opened++;
            checks++;
            if (settled[0] != settled[1]) mismatches++;
        }
        Assert.Superset(new HashSet<string> { Count, Find, Fall }, states);
        Assert.True(checks > 100, $"{checks} settled checks");
        Assert.Equal(0, mismatches);
        Assert.True(opened > 0, "no tile opened");
        // The set holds each different state seen on the follower, so a single entry shows that it
        // was the same at every look.
        Assert.Equal([(Wait, 0, "")], followerRan);
    }
}
