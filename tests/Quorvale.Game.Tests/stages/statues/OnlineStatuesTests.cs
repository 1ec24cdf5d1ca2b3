using KnockoutGame.Statues;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineStatuesTests
{
    [Fact]
    public void Every_peer_runs_the_same_light_cycle_from_the_masters_start()
    {
        using var peers = new StagePeers(2, StatuesFamily.StageName);
        peers.StartPlaying();
        var seen = new List<string>[] { new(), new() };
        for (int f = 0; f < 50 * 44; f += 25)
        {
            peers.Step(25);
            var now = peers.ReadAll(s => s.GetComponent<StatuesGameStage>()!);
            for (int p = 0; p < 2; p++)
            {
                var st = now[p];
                string entry = $"{st.gameStart}:{st.yellowSecond}";
                if (seen[p].Count == 0 || seen[p][^1] != entry) seen[p].Add(entry);
            }
        }
        Assert.True(seen[0].Count >= 3, string.Join(" ", seen[0]));
        Assert.Equal(seen[0].Distinct(), seen[1].Distinct());
    }
}
