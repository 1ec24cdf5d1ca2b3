/*
 * Tests that players who search for a random room together do not scatter into a room each.
 * Seekers start before any room exists, so their searches can fail at the same time and be
 * followed by creates. The race runs in memory, stepped by hand, and over loopback UDP, where the
 * test polls until the clients agree. A third test pins down when the server turns a create into a
 * join. AssertFewestRooms holds the rule shared by both races.
 */
using System.Net;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

/// <summary>Players who look for a random room at the same moment meet in as few rooms as the room size allows.</summary>
public sealed class RandomRoomRaceTests
{
    /// <summary>
    /// Pairs of client count and room size; the fewest rooms are 1, 1, 1, 3 and 4 in this order.
    /// </summary>
    public static TheoryData<int, int> Crowds => new() { { 2, 2 }, { 2, 8 }, { 10, 10 }, { 10, 4 }, { 10, 3 } };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void SimultaneousSeekersShareRoomsInMemory(int clients, int size)
    {
        var rooms = new InMemoryRooms();
        var peers = Enumerable.Range(0, clients).Select(i => rooms.Connect("p" + i)).ToArray();
        var seekers = peers.Select(p => new RandomRoomSeeker(p.Client, size)).ToArray();

        // Every seeker starts before the first step, so none can find a room that another has
        // already made.
        Assert.All(seekers, s => Assert.True(s.Seek()));
        rooms.Step(12);

        AssertFewestRooms(peers.Select(p => p.Client).ToArray(), size);
        // The server's own count is checked as well, since a leftover empty room would not show in
        // the clients' view.
        Assert.Equal(Rooms(clients, size), rooms.Core.RoomCount);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(10, 4)]
    public void SimultaneousSeekersShareRoomsOverUdp(int clients, int size)
    {
        var log = new RecordingLog();
        // Port 0 lets the system pick a free port, which the clients then read from host.Port.
        using var host = RoomServerHost.Start(IPAddress.Loopback, 0, log);
        using var peers = new LoopbackPeers(host.Port, [.. Enumerable.Range(0, clients).Select(i => "p" + i)]);
        var seekers = peers.Peers.Select(p => new RandomRoomSeeker(p.Client, size)).ToArray();
        peers.UntilConnected();

        Assert.All(seekers, s => Assert.True(s.Seek()));
        var all = peers.Peers.Select(p => p.Client).ToArray();
        // Being in a room is not enough, as a client may not have heard of later joiners yet. The
        // wait ends once each client's PlayerCount matches the number of clients that name the
        // same room. InRoom is tested first because Members dereferences the member's CurrentRoom.
        peers.Until("everyone in a room that sees all its members", () => all.All(c => c.InRoom && c.CurrentRoom!.PlayerCount == Members(all, c)));

        AssertFewestRooms(all, size);
    }

    [Theory]
    [InlineData("after a failed search", true)]
    [InlineData("without a search", false)]
    [InlineData("hidden", false)]
    [InlineData("other mode", false)]
    [InlineData("other size", false)]
    public void OnlyTheCreateThatFinishesAFailedSearchJoinsInstead(string create, bool joinsTheOpenRoom)
    {
        var rooms = new InMemoryRooms();
        var late = rooms.Connect("late");
        var early = rooms.Connect("early");
        var mode = new Dictionary<string, object?> { [RandomRoomSeeker.ModeKey] = 0 };
        // The search runs before the open room exists, so it fails. Skipping it in one case leaves
        // a create that is otherwise identical, which isolates the search as the condition.
        if (create != "without a search")
        {
            late.Client.JoinRandomRoom(mode, 4);
            rooms.Step();
        }
        // The open room has the searched mode and size and lists the mode as a lobby key, so it is
        // a match for the late peer.
        early.Client.CreateRoom("open", new RoomOptions { MaxPlayers = 4, Properties = mode, LobbyKeys = [RandomRoomSeeker.ModeKey] });
        rooms.Step();

        // Each negative case after a search changes one thing: the size becomes 5, the room is
        // hidden, or the mode becomes 2. Any of these means the open room is not what the creator
        // asked for, so "mine" must be made.
        late.Client.CreateRoom("mine", new RoomOptions
        {
            MaxPlayers = create == "other size" ? 5 : 4,
            IsVisible = create != "hidden",
            Properties = new Dictionary<string, object?> { [RandomRoomSeeker.ModeKey] = create == "other mode" ? 2 : 0 },
            LobbyKeys = [RandomRoomSeeker.ModeKey],
        });
        rooms.Step();

        Assert.Equal(joinsTheOpenRoom ? "joined:open:2" : "joined:mine:1", late.Events.Events.Last());
        Assert.Equal(joinsTheOpenRoom ? 1 : 2, rooms.Core.RoomCount);
    }

    /// <summary>
    /// Division rounded up: 10 clients in rooms of 4 give (10 + 4 - 1) / 4 = 3.
    /// </summary>
    private static int Rooms(int clients, int size) => (clients + size - 1) / size;

    /// <summary>
    /// Requires that member is in a room; other clients may be in none, and then count as no match.
    /// </summary>
    private static int Members(RoomClient[] clients, RoomClient member) =>
        clients.Count(c => c.CurrentRoom?.Name == member.CurrentRoom!.Name);

    private static void AssertFewestRooms(RoomClient[] clients, int size)
    {
        // Comes first because the lines below dereference CurrentRoom, and because it names the
        // client that was left out.
        Assert.All(clients, c => Assert.True(c.InRoom, c.LocalPlayer.UserId + " is in no room"));
        var byRoom = clients.GroupBy(c => c.CurrentRoom!.Name).ToArray();
        Assert.Equal(Rooms(clients.Length, size), byRoom.Length);
        Assert.All(byRoom, g => Assert.True(g.Count() <= size));
        Assert.All(clients, c => Assert.Equal(Members(clients, c), c.CurrentRoom!.PlayerCount));
    }
}
