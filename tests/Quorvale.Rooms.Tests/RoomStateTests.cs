/*
 * Covers the state that room members share: room and player properties, the master role, player
 * numbers, the open and visible flags, and kicks. Clients send requests, rooms.Step() carries them
 * through the server, and the tests then compare both the recorded callbacks and each client's
 * CurrentRoom. The order of callbacks matters as much as their content, so most comparisons are of
 * whole event lists. Pair sets up a master and one member; Numbers turns the numbering into a
 * comparable string.
 */
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class RoomStateTests
{
    [Fact]
    public void RoomPropertiesEchoToTheWriterOnlyOnceAppliedAndNullRemoves()
    {
        var rooms = new InMemoryRooms();
        var (writer, other) = Pair(rooms);

        writer.Client.SetRoomProperties(new Dictionary<string, object?> { ["KEY_ROOM_BG"] = 3, ["DATA_STAGENAMES"] = new[] { "a", "b" } });
        // The writer's own copy is unchanged until the server's echo arrives, so code must not
        // read back a value right after setting it.
        Assert.False(writer.Client.CurrentRoom!.Properties.ContainsKey("KEY_ROOM_BG"));
        rooms.Step();
        writer.Client.SetRoomProperties(new Dictionary<string, object?> { ["KEY_ROOM_BG"] = null });
        rooms.Step();

        foreach (var peer in new[] { writer, other })
        {
            // Both peers get the same events, and a removal is reported under its key like any
            // other change. The recorded keys are in alphabetical order, not in the order written.
            Assert.Equal(["room props:DATA_STAGENAMES,KEY_ROOM_BG", "room props:KEY_ROOM_BG"], peer.Events.Events);
            Assert.Equal(["DATA_STAGENAMES"], peer.Client.CurrentRoom!.Properties.Keys);
            Assert.Equal(["a", "b"], (string[])peer.Client.CurrentRoom.Properties["DATA_STAGENAMES"]!);
        }
    }

    [Fact]
    public void PlayerPropertiesSetOutsideARoomTravelAlongAndChangesEchoToAll()
    {
        var rooms = new InMemoryRooms();
        var host = rooms.Room("r", "host")[0];
        var guest = rooms.Connect("guest");
        // Set while in no room, so there is nobody to tell yet; the properties go along with the
        // join.
        guest.Client.SetLocalPlayerProperties(new Dictionary<string, object?> { ["KEY_ROOM_READY"] = false, ["KEY_AVATAR"] = "1" });
        guest.Client.JoinRoom("r");
        rooms.Step();
        // Drops the entries from joining, so that the comparison below sees the property change
        // alone.
        host.Events.Clear();
        guest.Events.Clear();

        guest.Client.SetLocalPlayerProperties(new Dictionary<string, object?> { ["KEY_ROOM_READY"] = true, ["KEY_AVATAR"] = null });
        rooms.Step();

        foreach (var peer in new[] { host, guest })
        {
            Assert.Equal(["player props:guest:KEY_AVATAR,KEY_ROOM_READY"], peer.Events.Events);
            var seen = peer.Client.CurrentRoom!.Players.Values.Single(p => p.UserId == "guest");
            // KEY_AVATAR was set to null and is gone from the player's properties, rather than
            // kept with a null value.
            Assert.Equal(new Dictionary<string, object?> { ["KEY_ROOM_READY"] = true }, seen.Properties);
        }
    }

    [Fact]
    public void MasterHandOverUpdatesStateThenReportsSwitchThenLeave()
    {
        var rooms = new InMemoryRooms();
        var peers = rooms.Room("r", "first", "second", "third");

        peers[0].Client.LeaveRoom();
        rooms.Step();

        Assert.True(peers[1].Client.IsMasterClient);
        // The text in brackets is room state as read during the callback: the leaver is already
        // out of the count and the new master is in place when the switch is reported. The leave
        // follows as the second event.
        foreach (var peer in peers[1..])
            Assert.Equal(["master:second (count 2, master second)", "player left:first (present False)"], peer.Events.Events);
    }

    [Fact]
    public void NumbersTakeTheLowestFreeAndRenumberingAppliesAtOnce()
    {
        var rooms = new InMemoryRooms();
        var peers = rooms.Room("r", "a", "b", "c");
        peers[1].Client.LeaveRoom();
        rooms.Step();
        var late = rooms.Connect("d");
        late.Client.JoinRoom("r");
        rooms.Step();
        // The departure of b freed number 1, and d takes it instead of 3; c keeps its 2.
        Assert.Equal("a=0,c=2,d=1", Numbers(peers[0].Client));

        var master = peers[0].Client;
        // The position in the list becomes the number, so sorting by user id gives c number 1 and
        // d number 2. The two swap, which is why the change has to arrive as a whole and not
        // player by player.
        master.RenumberPlayers([.. master.CurrentRoom!.PlayerList.OrderBy(p => p.UserId)]);
        rooms.Step();

        foreach (var client in new[] { peers[0].Client, peers[2].Client, late.Client })
            Assert.Equal("a=0,c=1,d=2", Numbers(client));
        Assert.Equal("numbers:a=0,c=1,d=2", late.Events.Events.Last());
    }

    [Theory]
    [InlineData("renumber")]
    [InlineData("close")]
    [InlineData("scene")]
    [InlineData("kick")]
    public void OnlyTheMasterMayRunTheRoom(string request)
    {
        var rooms = new InMemoryRooms();
        var (master, other) = Pair(rooms);
        var client = other.Client;
        // The discard is there because a switch expression must yield a value. The default arm is
        // the "kick" case.
        _ = request switch
        {
            "renumber" => client.RenumberPlayers([.. client.CurrentRoom!.PlayerList.Reverse()]),
            "close" => client.SetRoomFlags(isOpen: false, isVisible: null),
            "scene" => client.SetRoomProperties(new Dictionary<string, object?> { [RoomScene.PropertyKey] = "KnockoutGame" }),
            _ => client.KickPlayer("master"),
        };
        rooms.Step();

        // The requester gets exactly one refusal, whichever request it made.
        Assert.Single(other.Events.Events, e => e.EndsWith($"failed:{RoomErrorCodes.NotAllowed}"));
        // The master hears nothing at all, so a refused request must not leak out as a partial
        // change.
        Assert.Empty(master.Events.Events);
        Assert.True(master.Client.InRoom);
        Assert.True(master.Client.CurrentRoom!.IsOpen);
        Assert.Equal("master=0,other=1", Numbers(master.Client));
        Assert.Contains(rooms.Log.Lines, l => l.StartsWith("warning: refused"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KickedPeerGetsTheKickCallThenLeavesOnce(bool leavesOnTheCall)
    {
        var rooms = new InMemoryRooms();
        var (master, kicked) = Pair(rooms);
        // The kicked client may already leave while handling the call, so its own leave and the
        // server's kick overlap; the expected events are the same for both cases.
        if (leavesOnTheCall) kicked.Client.AddCallbacks(new LeaveOnCall(kicked.Client));

        master.Client.SendRemoteCall(1, "RPC_KickPlayer", RemoteCallTarget.All, "other");
        master.Client.KickPlayer("other");
        rooms.Step();

        // "left room" appears once, and the client ends up connected again but without a room: a
        // kick removes it from the room and not from the server.
        Assert.Equal(["call:RPC_KickPlayer from master", "left room", "connected"], kicked.Events.Events);
        Assert.Equal(["call:RPC_KickPlayer from master", "player left:other (present False)"], master.Events.Events);
        Assert.Equal(ClientState.ConnectedToMaster, kicked.Client.State);
    }

    [Fact]
    public void ClosedRoomCanBeReopenedForJoining()
    {
        var rooms = new InMemoryRooms();
        var master = rooms.Room("r", "master")[0];
        master.Client.SetRoomFlags(isOpen: false, isVisible: false);
        rooms.Step();
        var guest = rooms.Connect("guest");
        guest.Client.JoinRoom("r");
        rooms.Step();

        // A null flag means no change, so the room reopens yet stays hidden, as the last assertion
        // confirms.
        master.Client.SetRoomFlags(isOpen: true, isVisible: null);
        rooms.Step();
        guest.Client.JoinRoom("r");
        rooms.Step();

        // The refused join leaves the guest connected, so the same client can try again.
        Assert.Equal(["connected", $"join failed:{RoomErrorCodes.RoomClosed}", "joined:r:2"], guest.Events.Events);
        Assert.False(guest.Client.CurrentRoom!.IsVisible);
    }

    /// <summary>
    /// Leaves on any remote call, from inside the callback itself.
    /// </summary>
    private sealed class LeaveOnCall(RoomClient client) : IRoomCallbacks
    {
        public void OnRemoteCall(RemoteCall call) => client.LeaveRoom();
    }

    /// <summary>
    /// Throws if Room does not return exactly two peers, so a broken setup fails here and not in a
    /// later assertion.
    /// </summary>
    private static (InMemoryRooms.Peer Master, InMemoryRooms.Peer Other) Pair(InMemoryRooms rooms) =>
        rooms.Room("r", "master", "other") is [var a, var b] ? (a, b) : throw new InvalidOperationException();

    /// <summary>
    /// Sorted by user id and not by number, so expected strings keep their order when numbers
    /// change.
    /// </summary>
    private static string Numbers(RoomClient client) =>
        string.Join(",", client.CurrentRoom!.PlayerList.OrderBy(p => p.UserId).Select(p => $"{p.UserId}={p.Number}"));
}
