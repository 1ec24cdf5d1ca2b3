/*
 * Checks the statues stage on two networked peers: both must go through the same light phases, and
 * a follower caught moving must be sent back, with its egg present everywhere. The first test
 * records each peer's phases and compares the records. The second waits until both peers show red,
 * moves the follower's own player and looks at the result on both sides.
 */
using System.Numerics;
using KnockoutGame.Statues;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using static KnockoutGame.Statues.StatuesCycle;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineStatuesTests
{
    static StatuesGameStage StageOf(GameObject stage) => stage.GetComponent<StatuesGameStage>()!;

    [Fact]
    public void Every_peer_runs_the_same_light_cycle_from_the_masters_start()
    {
        using var peers = new StagePeers(2, StatuesFamily.StageName);
        peers.StartPlaying();
        var seen = new[] { new List<(Phase, int)>(), new List<(Phase, int)>() };
        // Two whole cycles, read every frame: the phases with the flashing length each peer drew.
        for (int f = 0; f < 50 * 41 && seen[0].Count(s => s.Item1 == Phase.Flashing) < 2; f++)
        {
            peers.Step();
            var now = peers.ReadAll(s => (StageOf(s).CurrentPhase, StageOf(s).yellowSecond, StageOf(s).gameStart));
            for (int p = 0; p < 2; p++)
            {
                // The flashing length is part of the entry, so peers that drew different lengths
                // differ even if their phases agree.
                var entry = (now[p].CurrentPhase, now[p].yellowSecond);
                if (now[p].gameStart && (seen[p].Count == 0 || seen[p][^1] != entry)) seen[p].Add(entry);
            }
        }
        Assert.Equal(2, seen[0].Count(s => s.Item1 == Phase.Flashing));
        // The follower may be ahead with further entries, but it must have all of the master's, in
        // order.
        Assert.Equal(seen[0], seen[1].Take(seen[0].Count));
    }

    [Fact]
    public void A_follower_moved_under_red_is_sent_back_and_its_egg_is_on_every_peer()
    {
        using var peers = new StagePeers(2, StatuesFamily.StageName);
        peers.StartPlaying();
        peers.RunUntil(() => peers.ReadAll(s => StageOf(s).CurrentPhase).All(p => p == Phase.Red), 50 * 25);
        peers.Step(5);
        // Bots may have left eggs already, so only the increase counts.
        var before = peers.ReadAll(s => EggsOn(s.Context));
        // Moves the player's transform directly on the follower, with no stick input; a shift of
        // 0.3 m under red is enough to be caught.
        peers.Run(1, s => s.Context.Find(StatuesGameStage.MyNetPlayer)!.Transform.Position += new Vector3(0, 0, 0.3f));
        peers.Step(25);
        Assert.Equal(Vector3.Zero, peers.Read(1, s => s.Context.Find(StatuesGameStage.MyNetPlayer)!.Transform.LocalScale));
        Assert.True(peers.Read(1, s => StageOf(s).invincibleTimer.Keys.Any(go => go.Name == StatuesGameStage.MyNetPlayer)));
        var after = peers.ReadAll(s => EggsOn(s.Context));
        Assert.Equal(after[0], after[1]);
        Assert.True(after[0] > before[0], $"eggs {before[0]} -> {after[0]}");
    }

    /// <summary>
    /// Counts the live networked objects made from the egg template in one peer's own world, so the
    /// two peers can be compared.
    /// </summary>
    static int EggsOn(EngineContext context) =>
        context.FindObjectsOfType<NetworkView>().Count(v => v.TemplateName == StatuesEgg.EggTemplate.Name && !v.GameObject.IsDestroyed);
}
