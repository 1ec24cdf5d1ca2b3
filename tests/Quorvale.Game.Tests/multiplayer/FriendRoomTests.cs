/*
 * Runs several peers against one room server to check friend rooms: creating and joining by
 * number, player numbering, rooms with missing data, and the return from a match. Tests raise the
 * events the lobby would raise, or call the session directly to get round the manager, and then
 * step the peers until the network has caught up. Reading a peer's state before that would show
 * its old view.
 */
namespace Quorvale.Game.Tests.Multiplayer;

public sealed class FriendRoomTests
{
    [Fact]
    public void A_friends_room_by_number_is_created_invisible_for_eight_and_joined_by_its_number()
    {
        var peers = new RoomPeers(3);
        peers[0].Raise(GameManagerEvents.MULT_CREATE_FRIEND_ROOM, "4711");
        peers.RunUntil(() => peers[0].Fsm.IsInState(MultiplayerRoomGraph.InRoom));
        peers[1].Raise(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, "4711");
        peers[2].Raise(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, "4712");
        // Waits for both outcomes, because the successful join and the refused one may arrive in
        // different steps.
        peers.RunUntil(() => peers[1].Fsm.IsInState(MultiplayerRoomGraph.InRoom) && peers[2].Probe.Count(GameManagerEvents.MULT_JOIN_ROOM_FAILED) > 0);

        var room = peers[1].Session.CurrentRoom!;
        Assert.Equal("FRIEND_ROOM_4711", room.Name);
        Assert.False(room.IsVisible);
        Assert.Equal(Config.DefaultTeamPlayerNum, room.MaxPlayers);
        Assert.Equal(2, room.PlayerCount);
        Assert.Equal(3, ((string[])room.Properties[Global.DATA_STAGENAMES]!).Length);
        Assert.Equal(3, ((int[])room.Properties[Global.DATA_RANDOM_SEEDS]!).Length);
        // The key belongs to random matching; a friend room must not carry it.
        Assert.False(room.Properties.ContainsKey("GAME_MODE"));
        Assert.All(peers.All, p => Assert.False(p.Global.IsRandomMatch));
        Assert.Equal((short)Quorvale.Rooms.RoomErrorCodes.RoomNotFound, peers[2].Probe.Last(GameManagerEvents.MULT_JOIN_ROOM_FAILED)![0]);
        Assert.True(peers[2].Fsm.IsInState(MultiplayerRoomGraph.Idle));
    }

    [Fact]
    public void Player_numbers_come_from_the_server_after_a_leave_and_a_join_and_the_master_renumbers()
    {
        var peers = new RoomPeers(3);
        peers[0].Raise(GameManagerEvents.MULT_CREATE_FRIEND_ROOM, "7");
        peers.RunUntil(() => peers[0].Session.InRoom);
        // Joining one at a time fixes the order in which the server hands out the numbers.
        for (int i = 1; i < 3; i++)
        {
            peers[i].Raise(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, "7");
            var joiner = peers[i];
            peers.RunUntil(() => joiner.Session.InRoom);
        }
        Assert.Equal([0, 1, 2], peers.All.Select(p => p.Session.LocalPlayer.Number));

        peers[1].Session.LeaveRoom();
        var late = peers.AddPeer();
        late.Raise(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, "7");
        peers.RunUntil(() => late.Session.InRoom);
        // The leaver had number 1, and the newcomer gets that free number instead of 3.
        Assert.Equal(1, late.Session.LocalPlayer.Number);
        Assert.Equal(1, late.LogCount("local player num is 1"));
        Assert.Equal([0, 2, 1], new[] { peers[0], peers[2], late }.Select(p => p.Session.LocalPlayer.Number));

        // Only the master may renumber, so the call reports false here and changes nothing.
        Assert.False(late.Manager.RenumberPlayers());
        Assert.True(peers[0].Manager.RenumberPlayers());
        peers.Step(5);
        // The order now follows joining again: the third peer moves from 2 to 1 and the newcomer
        // from 1 to 2.
        Assert.Equal([0, 1, 2], new[] { peers[0], peers[2], late }.Select(p => p.Session.LocalPlayer.Number));
    }

    [Fact]
    public void A_room_without_a_stage_list_sends_the_graph_to_idle_and_is_left()
    {
        var peers = new RoomPeers(2);
        // Created through the session and not the manager, so the room has no stage names for a
        // joiner to read.
        peers[1].Session.CreateRoom("FRIEND_ROOM_5", new Quorvale.Rooms.RoomOptions { IsVisible = false });
        peers.Step(5);

        peers[0].Raise(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, "5");
        peers.RunUntil(() => peers[0].Probe.Count(GameManagerEvents.MULT_ON_LEFT_ROOM) > 0);

        Assert.False(peers[0].Session.InRoom);
        Assert.True(peers[0].Fsm.IsInState(MultiplayerRoomGraph.Idle));
        Assert.Equal(1, peers[0].LogCount("读取房间关卡信息失败"));
        // The creator is still inside, so only the joiner has left.
        Assert.Equal(1, peers[1].Session.CurrentRoom!.PlayerCount);
        // With rooms only from the friends panel, leaving disconnects.
        peers.Step(5);
        Assert.False(peers[0].Session.IsConnected);
        Assert.False(peers[0].Manager.ConnectedToMaster);
    }

    [Fact]
    public void A_member_back_from_a_match_stays_on_its_result_when_the_master_returns_to_the_lobby()
    {
        var peers = new RoomPeers(2);
        peers[0].Raise(GameManagerEvents.MULT_CREATE_FRIEND_ROOM, "4711");
        peers.RunUntil(() => peers[0].Session.InRoom);
        peers[1].Raise(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, "4711");
        peers.RunUntil(() => peers[1].Session.InRoom);
        peers[0].Session.LoadLevel("KnockoutGame");
        peers.RunUntil(() => peers.All.All(p => p.Scene == "KnockoutGame"));

        // Each peer opens its own result, which takes it back into the room.
        foreach (var peer in peers.All)
        {
            peer.Host.Context.Scenes.LoadNow("Result");
            peer.Raise(GameManagerEvents.MULT_PLAYER_RETURN_ROOM_FSM);
        }
        // Loading a level as master normally takes the members along; a member on its own result
        // screen must not follow.
        peers[0].Session.LoadLevel("Main");
        peers.RunUntil(() => peers[0].Scene == "Main");
        // The extra steps give a wrongly followed scene load time to show up.
        peers.Step(30);

        Assert.Equal("Result", peers[1].Scene);
        Assert.True(peers[1].Session.InRoom);
    }
}
