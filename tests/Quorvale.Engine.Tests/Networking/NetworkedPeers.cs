/*
 * Runs several engines against one room server in a single process, so that the networking tests
 * need no sockets and no waiting. The constructor starts the server, then builds a host, a counted
 * link, a client and a session for each user id, and steps until they have had time to connect.
 * After that, time passes only through Step, so a test must step some frames before it looks for
 * an effect on another peer.
 */
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Networking;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Transport;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Engine.Tests.Networking;

/// <summary>One in-memory room server and a headless engine per peer, stepped together frame by frame.</summary>
sealed class NetworkedPeers
{
    readonly InMemoryNetwork _network = new();
    readonly InMemoryServerTransport _server;
    readonly RoomServerCore _core;

    public NetworkedPeers(Action<EngineContext> setup, params string[] userIds) : this(setup, 1f / 60f, userIds) { }

    public NetworkedPeers(Action<EngineContext> setup, float frameDelta, params string[] userIds)
    {
        _server = _network.Listen("rooms");
        _core = new RoomServerCore(_server);
        Hosts = userIds.Select(id =>
        {
            var host = new HeadlessHost(frameDelta: frameDelta);
            setup(host.Context);
            var transport = new CountingTransport(_network.CreateClient());
            Transports.Add(transport);
            var client = new RoomClient(transport);
            client.SetNickname(id);
            var session = new NetworkSession(host.Context, client);
            client.Connect(new ConnectionProfile("rooms", "quorvale", "1", id));
            return host;
        }).ToArray();
        // ToArray has already run the lazy Select once, so hosts and transports exist in the order
        // of the user ids and share their indices.
        Step(5);
    }

    public HeadlessHost[] Hosts { get; }
    /// <summary>Each peer's link to the server, counting what it sends.</summary>
    public List<CountingTransport> Transports { get; } = new();
    public NetworkSession Session(int i) => Hosts[i].Context.Services.Require<NetworkSession>();

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
            foreach (var h in Hosts) { _server.Poll(_core); h.Step(1); }
    }

    public void MeetInRoom(string name)
    {
        // Peer 0 creates the room and is alone in it at first, which makes it the master in the
        // tests. The others join only after five frames, when the room exists on the server.
        Session(0).CreateRoom(name, new RoomOptions { MaxPlayers = 8 });
        Step(5);
        for (int i = 1; i < Hosts.Length; i++) Session(i).JoinRoom(name);
        Step(5);
        // From here on a level loaded by the master takes the others along.
        foreach (var h in Hosts) Session(Array.IndexOf(Hosts, h)).FollowRoomScene = true;
    }
}

/// <summary>A client link that counts the packets sent on each channel.</summary>
sealed class CountingTransport(IClientTransport inner) : IClientTransport
{
    readonly Dictionary<RoomChannel, int> _sent = new();

    /// <summary>
    /// A channel that was never used counts as zero.
    /// </summary>
    public int Sent(RoomChannel channel) => _sent.GetValueOrDefault(channel);
    public void Connect(string address) => inner.Connect(address);
    public void Send(RoomChannel channel, ReadOnlySpan<byte> packet)
    {
        // Counts packets, not bytes or the messages inside them. Tests take the difference of two
        // readings to measure a span of time.
        _sent[channel] = Sent(channel) + 1;
        inner.Send(channel, packet);
    }
    public void Disconnect() => inner.Disconnect();
    public void Poll(IClientTransportHandler handler) => inner.Poll(handler);
    public void Dispose() => inner.Dispose();
}
