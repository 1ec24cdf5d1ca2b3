using Quorvale.Game.Rooms;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Game.Tests.Multiplayer;

/// <summary>
/// An in-memory room server (with the game's write rules) and game peers, each in its own game world, stepped
/// together frame by frame. <paramref name="setUp"/> prepares each new peer's global state before it connects.
/// </summary>
sealed class RoomPeers
{
    const string Address = "rooms";
    const int MaxFrames = 2000;

    readonly InMemoryNetwork _network = new();
    readonly InMemoryServerTransport _server;
    readonly RoomServerCore _core;
    readonly List<RoomPeer> _peers = [];

    readonly Action<Global>? _setUp;

    public RoomPeers(int count, Action<Global>? setUp = null)
    {
        _setUp = setUp;
        _server = _network.Listen(Address);
        _core = new RoomServerCore(_server, settings: new RoomServerSettings { PropertyWritePolicy = new MatchPropertyWritePolicy() });
        for (int i = 0; i < count; i++) AddPeer();
    }

    public RoomPeer this[int i] => _peers[i];
    public IReadOnlyList<RoomPeer> All => _peers;

    /// <summary>A new peer, connected to the server.</summary>
    public RoomPeer AddPeer(Func<IClientTransport, IClientTransport>? link = null)
    {
        var peer = new RoomPeer(_network, Address, link);
        _setUp?.Invoke(peer.Global);
        _peers.Add(peer);
        Step();
        peer.Run(peer.Manager.Connect);
        RunUntil(() => peer.Manager.ConnectedToMaster);
        return peer;
    }

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
            foreach (var peer in _peers) { _server.Poll(_core); peer.Host.Step(1); }
    }

    public void RunUntil(Func<bool> condition, int maxFrames = MaxFrames)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
    }

    /// <summary>Seconds of scaled game time on every peer.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60) + 2);

    /// <summary>Each peer in turn asks for a random match; the first creates the room, the others join it.</summary>
    public void MeetInRandomRoom()
    {
        foreach (var peer in _peers)
        {
            peer.Raise("match_start");
            RunUntil(() => peer.Fsm.IsInState(MultiplayerRoomGraph.Ready));
        }
        RunUntil(() => _peers.All(p => p.Session.CurrentRoom?.PlayerCount == _peers.Count));
    }

    public void AllMarkReady(params int[] except)
    {
        for (int i = 0; i < _peers.Count; i++)
            if (!except.Contains(i)) _peers[i].Raise(GameManagerEvents.MULT_SET_PLAYER_READY, true);
        Step(5);
    }
}
