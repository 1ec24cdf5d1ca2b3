using System.Diagnostics;
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;
using Quorvale.Rooms.Transport;

namespace Quorvale.Rooms.Client;

/// <summary>
/// The game's side of the room service. Requests return at once (false when the client's state does not allow
/// them); outcomes arrive as <see cref="IRoomCallbacks"/> reports during <see cref="Service"/>, which the game calls
/// once per frame on its main thread. Not thread-safe: use it from that thread only.
/// See <see cref="IRoomCallbacks"/> for the ordering guarantees.
/// </summary>
public sealed partial class RoomClient : IClientTransportHandler, IDisposable
{
    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(1);

    private readonly IClientTransport _transport;
    private readonly IRoomLog _log;
    private readonly PacketWriter _writer = new();
    private readonly List<IRoomCallbacks> _callbacks = [];
    private readonly Queue<InboundItem> _inbox = new();
    private ConnectionProfile? _profile;
    private long _lastPing;

    public RoomClient(IClientTransport transport, IRoomLog? log = null)
    {
        _transport = transport;
        _log = log ?? ConsoleRoomLog.Instance;
        LocalPlayer = NewLocalPlayer(0, "", [], "");
    }

    public ClientState State { get; private set; } = ClientState.Disconnected;
    public bool IsConnected => State != ClientState.Disconnected && State != ClientState.Connecting;
    public bool InRoom => State == ClientState.Joined && CurrentRoom is not null;
    public Room? CurrentRoom { get; private set; }
    public bool IsMasterClient => InRoom && CurrentRoom!.MasterActorNumber == LocalPlayer.ActorNumber;
    /// <summary>The local player: the room's entry while in a room, a standalone record otherwise.</summary>
    public RoomPlayer LocalPlayer { get; private set; }
    public string UserId => LocalPlayer.UserId;
    /// <summary>Last measured round trip through the server, in milliseconds; 0 before the first measure.</summary>
    public int RoundTripTime { get; private set; }

    public void AddCallbacks(IRoomCallbacks callbacks) => _callbacks.Add(callbacks);
    public void RemoveCallbacks(IRoomCallbacks callbacks) => _callbacks.Remove(callbacks);

    /// <summary>Connects with the profile; reports <see cref="IRoomCallbacks.OnConnectedToMaster"/> or <see cref="IRoomCallbacks.OnDisconnected"/>.</summary>
    public bool Connect(ConnectionProfile profile)
    {
        if (State != ClientState.Disconnected) return Refuse("connect", "already connected");
        _profile = profile;
        LocalPlayer.UserId = profile.UserId;
        State = ClientState.Connecting;
        try
        {
            _transport.Connect(profile.Address);
        }
        catch (ArgumentException error)
        {
            _log.Error(error.Message);
            _transport.Disconnect();
            Report(() => EndConnection(DisconnectCause.ConnectFailed));
        }
        return true;
    }

    /// <summary>Closes the connection; <see cref="IRoomCallbacks.OnDisconnected"/> follows in the next <see cref="Service"/>.</summary>
    public void Disconnect()
    {
        if (State == ClientState.Disconnected) return;
        _transport.Disconnect();
        _inbox.Clear();
        Report(() => EndConnection(DisconnectCause.ClientDisconnect));
    }

    /// <summary>Receives, applies and reports everything that arrived, then sends queued snapshots and pings.</summary>
    public void Service()
    {
        _transport.Poll(this);
        ProcessInbox();
        FlushSnapshots();
        if (IsConnected && Stopwatch.GetElapsedTime(_lastPing) >= PingInterval) SendPing();
    }

    public void Dispose() => _transport.Dispose();

    void IClientTransportHandler.OnConnected()
    {
        var profile = _profile!;
        Send(new HelloMessage(ProtocolLimits.Version, profile.AppId, profile.AppVersion, profile.UserId, profile.Proof));
    }

    void IClientTransportHandler.OnPacket(ReadOnlySpan<byte> packet)
    {
        IMessage message;
        try
        {
            message = MessageCodec.DecodeServerMessage(packet);
        }
        catch (ProtocolException error)
        {
            _log.Error("protocol error from the room server: " + error.Message);
            _transport.Disconnect();
            Report(() => EndConnection(DisconnectCause.ProtocolError));
            return;
        }
        // A snapshot behind a held scene load would be stale by the time it is released.
        if (message is SnapshotRelayMessage && LoadingScene is not null) return;
        _inbox.Enqueue(new InboundItem(message, null));
    }

    void IClientTransportHandler.OnDisconnected(DisconnectCause cause) => Report(() => EndConnection(cause));

    private void EndConnection(DisconnectCause cause)
    {
        if (State == ClientState.Disconnected) return;
        _inbox.Clear();
        var wasInRoom = CurrentRoom is not null;
        LeaveRoomState();
        State = ClientState.Disconnected;
        if (cause != DisconnectCause.ClientDisconnect) _log.Warning($"disconnected from the room server: {cause}");
        if (wasInRoom) Raise(c => c.OnLeftRoom());
        Raise(c => c.OnDisconnected(cause));
    }

    private void SendPing()
    {
        _lastPing = Stopwatch.GetTimestamp();
        Send(new PingMessage(_lastPing));
    }

    private void Send(IMessage message) =>
        _transport.Send(MessageCodec.ChannelOf(message.Id), MessageCodec.Encode(_writer, message));

    /// <summary>A report produced locally, queued so that it too reaches the game inside <see cref="Service"/>.</summary>
    private void Report(Action apply) => _inbox.Enqueue(new InboundItem(null, apply));

    private bool Refuse(string request, string reason)
    {
        _log.Warning($"{request} ignored: {reason} (state {State})");
        return false;
    }

    private void Raise(Action<IRoomCallbacks> report)
    {
        foreach (var callbacks in _callbacks.ToArray())
        {
            try
            {
                report(callbacks);
            }
            catch (Exception error)
            {
                // A failing listener must not stop the others or leave the client half updated.
                _log.Error("room callback failed: " + error);
            }
        }
    }

    private static RoomPlayer NewLocalPlayer(int actor, string userId, Dictionary<string, object?> properties, string nickname) =>
        new(actor, userId, nickname, -1, properties, isLocal: true);

    private readonly record struct InboundItem(IMessage? Message, Action? Local);
}
