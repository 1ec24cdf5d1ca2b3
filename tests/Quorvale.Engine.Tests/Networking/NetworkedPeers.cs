using Quorvale.Engine.Hosts;
using Quorvale.Engine.Networking;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Engine.Tests.Networking;

/// <summary>One in-memory room server and a headless engine per peer, stepped together frame by frame.</summary>
sealed class NetworkedPeers
{
    readonly InMemoryNetwork _network = new();
    readonly InMemoryServerTransport _server;
    readonly RoomServerCore _core;

    public NetworkedPeers(Action<EngineContext> setup, params string[] userIds)
    {
        _server = _network.Listen("rooms");
        _core = new RoomServerCore(_server);
        Hosts = userIds.Select(id =>
        {
            var host = new HeadlessHost(frameDelta: 1f / 60f);
            setup(host.Context);
            var client = new RoomClient(_network.CreateClient());
            client.SetNickname(id);
            var session = new NetworkSession(host.Context, client);
            client.Connect(new ConnectionProfile("rooms", "quorvale", "1", id));
            return host;
        }).ToArray();
        Step(5);
    }

    public HeadlessHost[] Hosts { get; }
    public NetworkSession Session(int i) => Hosts[i].Context.Services.Require<NetworkSession>();

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
            foreach (var h in Hosts) { _server.Poll(_core); h.Step(1); }
    }

    public void MeetInRoom(string name)
    {
        Session(0).CreateRoom(name, new RoomOptions { MaxPlayers = 8 });
        Step(5);
        for (int i = 1; i < Hosts.Length; i++) Session(i).JoinRoom(name);
        Step(5);
        foreach (var h in Hosts) Session(Array.IndexOf(Hosts, h)).FollowRoomScene = true;
    }
}
