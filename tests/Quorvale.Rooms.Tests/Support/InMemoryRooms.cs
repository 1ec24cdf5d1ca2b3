using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Rooms.Tests.Support;

/// <summary>One server core and its clients on the in-memory network (with the server's connection caps), stepped in rounds instead of waiting.</summary>
public sealed class InMemoryRooms
{
    public const string Address = "rooms";
    private readonly List<Peer> _peers = [];

    public InMemoryRooms(RoomServerSettings? settings = null, TimeProvider? time = null)
    {
        Server = Network.Listen(Address, (settings ?? new RoomServerSettings()).NewConnectionGate());
        Core = new RoomServerCore(Server, Log, settings, time);
    }

    public InMemoryNetwork Network { get; } = new();
    public InMemoryServerTransport Server { get; }
    public RoomServerCore Core { get; }
    public RecordingLog Log { get; } = new();

    public sealed record Peer(RoomClient Client, RecordingCallbacks Events, InMemoryClientTransport Transport);

    public Peer Connect(string userId, string version = "1", string proof = "")
    {
        var transport = Network.CreateClient();
        var client = new RoomClient(transport, Log);
        var events = new RecordingCallbacks(client);
        client.AddCallbacks(events);
        client.SetNickname("nick-" + userId);
        client.Connect(new ConnectionProfile(Address, "quorvale", version, userId, proof));
        var peer = new Peer(client, events, transport);
        _peers.Add(peer);
        Step();
        return peer;
    }

    /// <summary>Connects and puts everyone in one room created by the first.</summary>
    public Peer[] Room(string name, params string[] userIds)
    {
        var peers = userIds.Select(id => Connect(id)).ToArray();
        peers[0].Client.CreateRoom(name, new RoomOptions { MaxPlayers = 8 });
        Step();
        foreach (var peer in peers.Skip(1))
        {
            peer.Client.JoinRoom(name);
            Step();
        }
        foreach (var peer in peers) peer.Events.Clear();
        return peers;
    }

    /// <summary>Enough rounds for any request, its answer and the reports it causes.</summary>
    public void Step(int rounds = 6)
    {
        for (var i = 0; i < rounds; i++)
        {
            Server.Poll(Core);
            foreach (var peer in _peers) peer.Client.Service();
        }
    }
}
