/*
 * Checks how clients connect, disconnect and are limited, using an in-memory network instead of
 * sockets. Nothing is delivered until the test polls the server and services the clients, so a
 * test makes its requests, steps, and then compares the recorded events in order. Peers returned
 * by Room have already joined and start with an empty record, while those returned by Connect
 * still hold the events of connecting.
 */
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class ConnectionTests
{
    [Theory]
    [InlineData("nowhere", "disconnected:ConnectFailed")]
    [InlineData("not an address", "disconnected:ConnectFailed")]
    [InlineData(InMemoryRooms.Address, "connected")]
    public void ConnectReportsTheOutcomeLater(string address, string report)
    {
        var rooms = new InMemoryRooms();
        var client = new RoomClient(rooms.Network.CreateClient(), rooms.Log);
        var events = new RecordingCallbacks(client);
        client.AddCallbacks(events);

        client.Connect(new ConnectionProfile(address, "quorvale", "1"));
        // Connect itself must not call back, even for an address that cannot work. The outcome
        // arrives when the client is serviced.
        Assert.Empty(events.Events);
        // This client was made outside the harness helpers, so the server and client are pumped by
        // hand, with enough rounds for the handshake to pass back and forth.
        for (var i = 0; i < 4; i++)
        {
            rooms.Server.Poll(rooms.Core);
            client.Service();
        }

        Assert.Equal([report], events.Events);
        Assert.Equal(report == "connected", client.UserId.Length > 0);
    }

    [Fact]
    public void DisconnectingInARoomReportsLeftThenDisconnected()
    {
        var rooms = new InMemoryRooms();
        var (leaver, other) = rooms.Room("r", "a", "b") is [var x, var y] ? (x, y) : default;

        leaver.Client.Disconnect();
        rooms.Step();

        Assert.Equal(["left room", "disconnected:ClientDisconnect"], leaver.Events.Events);
        // The remaining player hears of the new master before the departure, and by then the
        // player who left is no longer in the room.
        Assert.Equal(["master:b (count 1, master b)", "player left:a (present False)"], other.Events.Events);
        Assert.Null(leaver.Client.CurrentRoom);
    }

    [Fact]
    public void RoomsAreSeparatedByApplicationVersion()
    {
        var rooms = new InMemoryRooms();
        rooms.Room("r", "new");
        // The room was made by a peer with the default version. A peer with version 0 finds no
        // room of that name, rather than being told that versions differ.
        var old = rooms.Connect("old", version: "0");

        old.Client.JoinRoom("r");
        rooms.Step();

        Assert.Equal($"join failed:{RoomErrorCodes.RoomNotFound}", old.Events.Events.Last());
    }

    [Fact]
    public void APeerOverItsRateHasTheExcessDropped()
    {
        // Hello, the first ping and the create take three of the five tokens; time stands still, so none come back.
        var rooms = new InMemoryRooms(new RoomServerSettings { MessagesPerSecond = 1, MessageBurst = 5 }, new FrozenTime());
        var peer = rooms.Connect("a");
        peer.Client.CreateRoom("r", new RoomOptions());
        rooms.Step();

        // Two tokens are left for five requests, so n = 0 and n = 1 pass and 2, 3 and 4 are
        // dropped. The room therefore ends with n = 1, and the log mentions the limit once, not
        // for each dropped message.
        for (var i = 0; i < 5; i++) peer.Client.SetRoomProperties(new Dictionary<string, object?> { ["n"] = i });
        rooms.Step();

        Assert.Equal(2, peer.Events.Events.Count(e => e == "room props:n"));
        Assert.Equal(1, peer.Client.CurrentRoom!.Properties["n"]);
        Assert.Single(rooms.Log.Lines, l => l.Contains("exceeds 1 messages per second"));
    }

    /// <summary>Time that never moves, so the bucket refills only when a test says so.</summary>
    private sealed class FrozenTime : TimeProvider
    {
        public override long GetTimestamp() => 0;
    }
}
