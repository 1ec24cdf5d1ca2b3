/*
 * Connects two headless hosts through an in-memory room server, so that tests can exchange network
 * calls in one process. The constructor connects both clients, lets peer 0 create the room and
 * peer 1 join it, with frames between these stages. Nothing moves on its own: messages travel only
 * while Step runs.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Networking;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Game.Tests;

/// <summary>Two headless peers in one room of an in-memory room server, stepped together; peer 0 is the master.</summary>
sealed class TwoPeers
{
    readonly InMemoryServerTransport _server;
    readonly RoomServerCore _core;

    public TwoPeers()
    {
        var network = new InMemoryNetwork();
        _server = network.Listen("rooms");
        _core = new RoomServerCore(_server);
        Hosts = new[] { "a", "b" }.Select(id =>
        {
            var host = new HeadlessHost(frameDelta: 1f / 60f);
            var client = new RoomClient(network.CreateClient());
            client.SetNickname(id);
            // The result can be discarded because Session later finds the session among the
            // context's services.
            _ = new NetworkSession(host.Context, client);
            client.Connect(new ConnectionProfile("rooms", "quorvale", "1", id));
            return host;
        }).ToArray();
        // Each request depends on the one before it, so frames are run for the connection, the
        // room and the join to complete in turn.
        Step(5);
        Session(0).CreateRoom("sounds", new RoomOptions { MaxPlayers = 4 });
        Step(5);
        Session(1).JoinRoom("sounds");
        Step(5);
    }

    public HeadlessHost[] Hosts { get; }

    public NetworkSession Session(int i) => Hosts[i].Context.Services.Require<NetworkSession>();

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
            foreach (var h in Hosts) { _server.Poll(_core); h.Step(1); }
    }
}
