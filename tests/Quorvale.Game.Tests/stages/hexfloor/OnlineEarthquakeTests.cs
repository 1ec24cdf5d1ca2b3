/*
 * Runs the earthquake on two linked peers, 0 being the master and 1 the follower, and checks that
 * the follower's graph and plates copy the master's. States entered are recorded from the start of
 * play, a call from the follower is tried, and after three rounds the states, looks and heights of
 * both are compared.
 */
using KnockoutGame.Earthquake;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineEarthquakeTests
{
    /// <summary>
    /// One letter a plate, row by row, so that two peers' floors compare as plain strings.
    /// </summary>
    static string Looks(GameObject stage) => string.Concat(stage.GetComponent<Earthquake>()!.ListEarthquakeGround.SelectMany(r => r).Select(p => p!.IsDead ? 'D' : p.NormalGround!.ActiveSelf ? 'N' : '?'));

    [Fact]
    public void Followers_move_their_graph_only_on_the_masters_calls_and_show_its_plates_and_looks()
    {
        using var peers = new StagePeers(2, Earthquake.StageName);
        var entered = new[] { new List<string>(), new List<string>() };
        peers.StartPlaying();
        for (int p = 0; p < 2; p++)
        {
            // The handler runs after the loop has ended, when a captured p would be 2 and out of
            // range, so it captures this copy instead.
            var list = entered[p];
            peers.Run(p, s => s.GetComponent<Earthquake>()!.FSM!.StateEntered += (_, state) => list.Add(state));
        }
        // A follower's call is ignored.
        peers.Run(1, s => s.GetComponent<NetworkView>()!.RPC(nameof(Earthquake.RPC_FinishState), RpcTarget.Others, EarthquakeGraph.Rise));
        peers.RunUntil(() => peers.Read(0, s => s.GetComponent<Earthquake>()!.RoundCnt) >= 3, 50 * 40);
        peers.StepSeconds(2.5f);

        Assert.True(peers[0].Log.Contains(LogLevel.Warning, "RPC_FinishState"));
        // Only the master counts rounds; the follower shows the plates without counting.
        Assert.Equal(0, peers.Read(1, s => s.GetComponent<Earthquake>()!.RoundCnt));
        Assert.Equal(entered[0], entered[1]);
        Assert.Contains(EarthquakeGraph.Judge, entered[1]);
        var looks = peers.ReadAll(Looks);
        Assert.Equal(looks[0], looks[1]);
        // Without a dead plate in view, the two looks could match while showing nothing but normal
        // plates.
        Assert.Contains('D', looks[1]);
        // The risen plates stand as high on the follower as on the master.
        var heights = peers.ReadAll(s => s.GetComponent<Earthquake>()!.ListEarthquakeGround.SelectMany(r => r).Select(p => MathF.Round(p!.Transform.Position.Y)).ToList());
        Assert.Equal(heights[0], heights[1]);
    }
}
