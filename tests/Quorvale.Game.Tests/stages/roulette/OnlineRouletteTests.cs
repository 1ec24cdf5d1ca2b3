/*
 * Runs the roulette course in team mode on two networked peers and checks that the follower goes
 * the master's way through the rounds. The one test steps both peers five frames at a time and
 * adds a line to a peer's list when its counting or falling state reads differently from the last
 * one. The two lists are then compared up to the length of the shorter.
 */
using KnockoutGame;
using Quorvale.Engine;
using RussianRoulette;
using Roulette = RussianRoulette.RussianRoulette;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineRouletteTests
{
    [Fact]
    public void Every_peer_follows_the_masters_rounds_pointer_and_sinking()
    {
        using var peers = new StagePeers(2, RussianRouletteFamily.StageName + KnockoutGame.StageInfo.TeamSuffix, mode: GameManager.GameMode.Team);
        peers.StartPlaying();
        Assert.NotSame(peers.Read(1, s => s.GetComponent<Roulette>()), peers.Manager(1)!.stage);

        var seen = new[] { new List<string>(), new List<string>() };
        bool Playing() => Enumerable.Range(0, 2).All(i => peers.Manager(i)?.GetFSMState() == MatchGraph.Playing);
        int sunkSeen = 0;
        for (int f = 0; f < 50 * 40 && Playing(); f += 5)
        {
            peers.Step(5);
            if (!Playing()) break;
            var now = peers.ReadAll(s => s.GetComponent<Roulette>() is { } st
                && st.ActiveState is RouletteGraph.Count or RouletteGraph.Fall
                ? $"{st.ActiveState} r{st.RoundCnt} {st.CurrentDifficulty} fall {st.FallGroundIndex} from {st.PreviewGroundIndex}"
                : null);
            var sunk = peers.ReadAll(s => string.Join(",", s.GetComponent<Roulette>()!.Grounds.Select((g, i) => g.Transform.LocalPosition.Y < -30 ? i : -1).Where(i => i >= 0)));
            // Two empty lists would match before anything has sunk, so only samples where a sector
            // is down count.
            if (sunk[0].Length > 0 && sunk[0] == sunk[1]) sunkSeen++;
            for (int p = 0; p < 2; p++)
                if (now[p] is { } entry && (seen[p].Count == 0 || seen[p][^1] != entry)) seen[p].Add(entry);
        }
        Assert.True(seen[0].Count(s => s.StartsWith("fall")) >= 2, string.Join("\n", seen[0]));
        Assert.True(sunkSeen > 0);
        // The follower may be a frame or two behind, never on another path; the last step may still be on its way.
        int common = Math.Min(seen[0].Count, seen[1].Count);
        // One entry of lag is allowed: with 8 entries on the master, 7 on the follower pass and 6
        // fail.
        Assert.True(common >= seen[0].Count - 1, string.Join("\n", seen[0]) + "\n--\n" + string.Join("\n", seen[1]));
        Assert.Equal(seen[0].Take(common), seen[1].Take(common));
    }
}
