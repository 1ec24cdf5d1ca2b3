/*
 * Checks how rooms are created, found, joined and left, and which code a refused request reports.
 * Hosts and guests are peers on an in-memory network, and a request has no result until the
 * network is stepped. Most tests set up a host's room, let a guest try to enter, and read the
 * guest's last recorded event. A failed attempt leaves the client connected and ready for another
 * try, unless the server refused the connection itself.
 */
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class MatchmakingTests
{
    private static Dictionary<string, object?> Mode(int mode) => new() { ["GAME_MODE"] = mode };

    /// <summary>
    /// The wanted mode must equal the room's. A wanted maximum of 0 accepts any size, while any
    /// other number must match exactly: a room for 4 does not satisfy a wish for 3, even though the
    /// modes agree.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 3, true)]
    [InlineData(0, 3, 0, 0, true)]
    [InlineData(0, 3, 2, 3, false)]
    [InlineData(2, 4, 2, 3, false)]
    [InlineData(2, 4, 2, 4, true)]
    public void RandomJoinFiltersOnListedPropertiesAndMaximum(int roomMode, int roomMax, int wantedMode, int wantedMax, bool joins)
    {
        var rooms = new InMemoryRooms();
        var host = rooms.Connect("host");
        host.Client.CreateRoom("Room 1234", new RoomOptions { MaxPlayers = roomMax, Properties = Mode(roomMode), LobbyKeys = ["GAME_MODE"] });
        var guest = rooms.Connect("guest");

        guest.Client.JoinRandomRoom(Mode(wantedMode), wantedMax);
        rooms.Step();

        // A successful join reports the room name and 2 players, the host and the guest. Without a
        // match the guest goes back to the state in which it can ask again.
        Assert.Equal(joins ? "joined:Room 1234:2" : $"random failed:{RoomErrorCodes.NoRandomMatch}", guest.Events.Events.Last());
        Assert.Equal(joins ? ClientState.Joined : ClientState.ConnectedToMaster, guest.Client.State);
    }

    [Fact]
    public void RandomJoinSkipsFullInvisibleAndUnlistedRooms()
    {
        var rooms = new InMemoryRooms();
        var full = rooms.Connect("a");
        full.Client.CreateRoom("full", new RoomOptions { MaxPlayers = 1, Properties = Mode(0), LobbyKeys = ["GAME_MODE"] });
        var hidden = rooms.Connect("b");
        hidden.Client.CreateRoom("hidden", new RoomOptions { IsVisible = false, Properties = Mode(0), LobbyKeys = ["GAME_MODE"] });
        var unlisted = rooms.Connect("c");
        // The mode is set on this room but not named in LobbyKeys, so the random filter cannot
        // match on it. The two rooms before it match the filter and fail for one other reason
        // each: no free place, or not visible.
        unlisted.Client.CreateRoom("unlisted", new RoomOptions { Properties = Mode(0) });
        var guest = rooms.Connect("guest");

        guest.Client.JoinRandomRoom(Mode(0));
        rooms.Step();

        Assert.Equal($"random failed:{RoomErrorCodes.NoRandomMatch}", guest.Events.Events.Last());
    }

    [Fact]
    public void CreatingATakenNameFailsWith32766()
    {
        var rooms = new InMemoryRooms();
        rooms.Room("FRIEND_ROOM_7", "host");
        var second = rooms.Connect("second");

        second.Client.CreateRoom("FRIEND_ROOM_7", new RoomOptions());
        rooms.Step();

        // The literal number pins the code itself, so changing the value behind the constant would
        // be noticed here.
        Assert.Equal(["connected", "create failed:32766"], second.Events.Events);
        Assert.Equal(ClientState.ConnectedToMaster, second.Client.State);
    }

    /// <summary>
    /// An expected code of 0 stands for success. An invisible room is hidden from random joins but
    /// can still be entered by name.
    /// </summary>
    [Theory]
    [InlineData("missing", RoomErrorCodes.RoomNotFound)]
    [InlineData("full", RoomErrorCodes.RoomFull)]
    [InlineData("closed", RoomErrorCodes.RoomClosed)]
    [InlineData("invisible", 0)]
    public void JoinByNameReportsWhyItFailed(string room, short expectedCode)
    {
        var rooms = new InMemoryRooms();
        var host = rooms.Connect("host");
        var options = room switch
        {
            "full" => new RoomOptions { MaxPlayers = 1 },
            "closed" => new RoomOptions { IsOpen = false },
            _ => new RoomOptions { IsVisible = false },
        };
        // For the missing case the host's room gets another name, so the server does have a room,
        // just not the one asked for.
        host.Client.CreateRoom(room == "missing" ? "other" : room, options);
        var guest = rooms.Connect("guest");

        guest.Client.JoinRoom(room);
        rooms.Step();

        Assert.Equal(expectedCode == 0 ? $"joined:{room}:2" : $"join failed:{expectedCode}", guest.Events.Events.Last());
    }

    [Fact]
    public void JoinedReportSeesTheWholeRoom()
    {
        var rooms = new InMemoryRooms();
        var host = rooms.Connect("host");
        // The host's properties are set before the room exists, so they must be carried along when
        // it is created and then reach the guest on joining.
        host.Client.SetLocalPlayerProperties(new Dictionary<string, object?> { ["KEY_GENDER"] = 2 });
        host.Client.CreateRoom("r", new RoomOptions { MaxPlayers = 4, Properties = new Dictionary<string, object?> { ["DATA_RANDOM_SEEDS"] = new[] { 5, 6, 7 } } });
        rooms.Step();
        var guest = rooms.Connect("guest");
        string? seen = null;
        // The probe reads the room inside the joined callback. Name, counts, master, room
        // properties and the other player's properties must therefore be complete at that moment,
        // not filled in by later events.
        guest.Client.AddCallbacks(new JoinProbe(guest.Client, s => seen = s));

        guest.Client.JoinRoom("r");
        rooms.Step();

        Assert.Equal("r 2/4 master=host seeds=5,6,7 hostGender=2", seen);
    }

    [Fact]
    public void UserIdsAreUniquePerRoom()
    {
        var rooms = new InMemoryRooms();
        rooms.Room("r", "same");
        // The twin connects without trouble; its user id is refused when it tries to enter a room
        // that already holds the same id.
        var twin = rooms.Connect("same");

        twin.Client.JoinRoom("r");
        rooms.Step();

        Assert.Equal($"join failed:{RoomErrorCodes.UserIdInRoom}", twin.Events.Events.Last());
    }

    [Fact]
    public void LeavingReportsLeftThenConnectedAgain()
    {
        var rooms = new InMemoryRooms();
        var (host, guest) = rooms.Room("r", "host", "guest") is [var h, var g] ? (h, g) : default;

        guest.Client.LeaveRoom();
        // The state changes as soon as the request is made, while the events wait for the server's
        // answer.
        Assert.Equal(ClientState.Leaving, guest.Client.State);
        rooms.Step();

        // Leaving ends with a second connected report, since the client returns to the server and
        // can join another room without connecting again.
        Assert.Equal(["left room", "connected"], guest.Events.Events);
        Assert.Equal(["player left:guest (present False)"], host.Events.Events);
    }

    [Fact]
    public void ProtocolVersionIsCheckedAtConnect()
    {
        // The server expects a different application id from the one the peer sends, so the peer
        // is refused while connecting and never reports being connected.
        var rooms = new InMemoryRooms(new Server.RoomServerSettings { AppId = "other" });
        var peer = rooms.Connect("x");

        Assert.Equal([$"disconnected:{DisconnectCause.ApplicationMismatch}"], peer.Events.Events);
        Assert.Equal(ClientState.Disconnected, peer.Client.State);
    }

    private sealed class JoinProbe(RoomClient client, Action<string> seen) : IRoomCallbacks
    {
        public void OnJoinedRoom()
        {
            var room = client.CurrentRoom!;
            // With two players in the room, the one that is not local is the host. First would
            // throw if the player list were still incomplete.
            var host = room.PlayerList.First(p => !p.IsLocal);
            seen($"{room.Name} {room.PlayerCount}/{room.MaxPlayers} master={room.MasterClient!.UserId} " +
                 $"seeds={string.Join(",", (int[])room.Properties["DATA_RANDOM_SEEDS"]!)} hostGender={host.Properties["KEY_GENDER"]}");
        }
    }
}
