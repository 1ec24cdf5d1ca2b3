/*
 * Checks the remote calls of a room: calls reserved for the master, the versus intro and team
 * chat. Each is sent from one peer, and after some steps the effect is compared on all peers, the
 * sender included. A refused call must leave scene, panels, graph state and membership unchanged.
 */
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Multiplayer;

public sealed class RemoteCallTests
{
    static readonly string[] Eight = ["a", "b", "c", "d", "e", "f", "g", "h"];
    static readonly int[] EightBorders = [1, 2, 3, 4, 5, 6, 7, 8];

    public static TheoryData<string, object[]> MasterOnlyCalls => new()
    {
        { "RPC_KickPlayer", [] }, // the kicked user id is filled in below
        { "RPC_EnterGame", [] },
        { "RPC_EnterResult", [] },
        { "RPC_ShowTeamVsPanel", [Eight, Eight, EightBorders] },
    };

    [Theory]
    [MemberData(nameof(MasterOnlyCalls))]
    public void A_call_that_decides_for_the_room_is_ignored_when_a_non_master_sends_it(string call, object[] args)
    {
        var peers = new RoomPeers(3);
        peers.MeetInRandomRoom();
        // User ids exist only once the peers do, so the table cannot hold this one.
        if (call == "RPC_KickPlayer") args = [peers[2].UserId];

        // Sent directly on the view as a non-master, so the receivers have to check the sender
        // themselves.
        peers[1].RoomView.RPC(call, RpcTarget.All, args);
        peers.Step(10);

        Assert.All(peers.All, p =>
        {
            // The refusal is logged once on each peer, which proves that the call did arrive.
            Assert.Equal(1, p.LogCount(call + " from actor"));
            Assert.True(p.Fsm.IsInState(MultiplayerRoomGraph.Ready));
            Assert.Equal(3, p.Session.CurrentRoom!.PlayerCount);
            Assert.Empty(p.Screens.Loads);
            Assert.Empty(p.Screens.Panels);
            Assert.Equal("Main", p.Scene);
        });
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(3, 0)]
    public void The_versus_intro_opens_on_every_peer_only_with_eight_entries(int entries, int panels)
    {
        var peers = new RoomPeers(2);
        peers.MeetInRandomRoom();

        // With 3 entries the arrays are cut to a, b, c and no panel may open.
        peers[0].Raise("team_vs_panel_show", Eight[..entries], Eight[..entries], EightBorders[..entries]);
        peers.Step(5);

        Assert.All(peers.All, p => Assert.Equal(panels, p.Screens.Panels.Count));
        if (panels == 0) return;
        var panel = peers[1].Screens.Panels[0];
        // The first four entries form the blue team and the last four the red one, so red index 3
        // is entry 7 with border 8.
        Assert.Equal(["a", "b", "c", "d"], panel.TeamBluePlayers!.Select(x => x.Name));
        Assert.Equal(["e", "f", "g", "h"], panel.TeamRedPlayers!.Select(x => x.Name));
        Assert.Equal(8, panel.TeamRedPlayers![3].AvatarBorder);
        // Closing the panel raises the completion event on the peer that showed it.
        panel.OnComplete!(null);
        Assert.Equal(1, peers[1].Probe.Count("team_vs_panel_complete"));
    }

    /// <summary>
    /// Pairs a raw line with the content expected on arrival, null meaning dropped. Overlong
    /// content is cut to the limit; broken JSON, a non-object and a line above the total length are
    /// dropped. In the last row the wrapper adds 14 characters to a text that already fills the
    /// limit.
    /// </summary>
    public static TheoryData<string, string?> ChatLines => new()
    {
        { """{"name":"Ann","type":1,"content":"hi","extra":"u1"}""", "hi" },
        { "{\"content\":\"" + new string('x', 300) + "\"}", new string('x', MultiplayerManager.MaxTeamChatContent) },
        { "{\"content\":", null },
        { "[1,2]", null },
        { "{\"content\":\"" + new string('y', MultiplayerManager.MaxTeamChatJson) + "\"}", null },
    };

    [Theory]
    [MemberData(nameof(ChatLines))]
    public void Team_chat_reaches_every_member_and_bad_lines_are_dropped(string json, string? content)
    {
        var peers = new RoomPeers(2);
        peers.MeetInRandomRoom();

        peers[1].Manager.SendTeamChat(json);
        peers.Step(5);

        Assert.All(peers.All, p =>
        {
            var raised = p.Probe.Last(GameManagerEvents.MULT_TEAM_CHAT);
            if (content == null) Assert.Null(raised);
            else Assert.Equal(content, ((ChatMsg)raised![0]).content);
        });
    }
}
