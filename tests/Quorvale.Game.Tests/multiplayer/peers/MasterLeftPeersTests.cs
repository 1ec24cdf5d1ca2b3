using KnockoutGame;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Multiplayer.Peers;

/// <summary>
/// Three whole games in one random room whose master leaves mid-race: the two left behind each go on alone against
/// bots, and from their next turn on nothing of the room plays into their matches.
/// </summary>
public sealed class MasterLeftPeersTests
{
    [Theory]
    [InlineData("板块运动")]
    [InlineData("滚轮漫步")]
    public void Peers_the_master_left_play_their_next_turn_out_of_the_room_on_a_stage_of_their_own(string nextStage)
    {
        using var peers = new MatchPeers(3);
        foreach (var peer in peers.All) peer.Run(() => DevMatch.StageName = nextStage);
        peers.StartMatch();
        GameManager? Gm(MatchPeer p) => p.Run(() => p.Context.FindObjectOfType<GameManager>());
        peers.RunUntil(() => peers.All.All(p => Gm(p) is { turnCnt: 0, Player: not null } gm && gm.GetFSMState() == MatchGraph.Playing));
        peers[0].Run(() => peers[0].Session.LeaveRoom());
        var left = peers.All.Skip(1).ToList();
        peers.RunUntil(() => left.All(p => Gm(p) is { turnCnt: 1 } gm && gm.stageName == nextStage && gm.GetFSMState() == MatchGraph.Playing));
        peers.Step(50);

        Assert.All(left, p => p.Run(() =>
        {
            Assert.False(Global.Ins.MultMode);
            Assert.False(p.Session.InRoom);
            // The other survivor's character would follow that peer's stream onto this peer's own stage.
            Assert.DoesNotContain(MatchCharacters.Live(p.Context), c => c.IsOtherPlayer);
            // A stage that follows a stream nobody sends stands still.
            var pieces = p.Context.FindObjectsOfType<NetworkPieces>();
            Assert.NotEmpty(pieces);
            Assert.All(pieces, n => Assert.False(n.Follows));
            Assert.Contains(MatchCharacters.Live(p.Context), c => c.GameObject == Gm(p)!.Player && c.GameObject.ActiveInHierarchy);
            return 0;
        }));
        peers.RunUntil(() => left.All(p => p.Report.Result != null));
        Assert.All(left, p => Assert.True(p.Report.Result!.finished));
    }
}
