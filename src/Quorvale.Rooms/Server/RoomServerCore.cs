/*
 * Turns transport events into room actions. OnPacket limits the rate, decodes and dispatches; a
 * peer must get through Greet first, after which finding and leaving rooms goes to the Matchmaker
 * and work inside a room to RoomRequests. _peers holds silent and welcomed connections alike until
 * they disconnect or are dropped, and Forget then gives up what the peer held. Time limits on the
 * hello act only when Tick is called, and snapshots wait in the relay until OnFlush.
 */
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;
using Quorvale.Rooms.Transport;

namespace Quorvale.Rooms.Server;

/// <summary>
/// The room server without its transport: feed it connection events and packets (it is an
/// <see cref="IServerTransportHandler"/>) and it answers through the sink. Not thread-safe: drive it from one thread.
/// A malformed packet costs only its sender: it is logged as a protocol error and dropped.
/// </summary>
public sealed class RoomServerCore : IServerTransportHandler
{
    private readonly Dictionary<int, ServerPeer> _peers = [];
    private readonly ServerOutbox _outbox;
    private readonly Matchmaker _matchmaker;
    private readonly RoomRequests _requests;
    private readonly IRoomLog _log;
    private readonly RoomServerSettings _settings;
    private readonly TimeProvider _time;
    private readonly UserIdClaims _claims;
    private readonly SilentPeers _silent;
    private readonly SnapshotRelay _relay;

    public RoomServerCore(IPacketSink sink, IRoomLog? log = null, RoomServerSettings? settings = null, TimeProvider? time = null)
    {
        _log = log ?? ConsoleRoomLog.Instance;
        _settings = settings ?? new RoomServerSettings();
        _time = time ?? TimeProvider.System;
        // The Matchmaker, the relay and the requests share this one outbox, so MessagesSent covers
        // them all. RoomRequests is built after the Matchmaker and the relay because it is handed
        // both.
        _outbox = new ServerOutbox(sink);
        _matchmaker = new Matchmaker(_outbox, _log, _settings);
        _relay = new SnapshotRelay(_outbox);
        _requests = new RoomRequests(_outbox, _log, _matchmaker, _relay, _settings);
        _claims = new UserIdClaims(_settings.MaxRememberedUserIds);
        _silent = new SilentPeers(_settings, _time, _log);
    }

    public int PeerCount => _peers.Count;
    public int RoomCount => _matchmaker.RoomCount;
    /// <summary>Connections that have not said hello yet.</summary>
    public int SilentPeerCount => _silent.Count;
    /// <summary>
    /// Counts packets that cannot be decoded, requests before the hello and repeated hellos.
    /// Packets over the rate limit are dropped earlier and do not count.
    /// </summary>
    public long ProtocolErrors { get; private set; }
    public long MessagesSent => _outbox.MessagesSent;

    public void OnPeerConnected(int peer)
    {
        // If an id comes back while its old peer is still listed, the old one leaves its room and
        // gives up its user id first; otherwise its membership would outlive its entry here.
        if (_peers.Remove(peer, out var stale)) Forget(stale);
        var joined = new ServerPeer(peer, new TokenBucket(_settings.MessagesPerSecond, _settings.MessageBurst, _time), _time.GetTimestamp());
        _peers[peer] = joined;
        // Under a flood of silent connections the oldest give way, so an honest client's hello still finds a slot.
        if (_silent.Add(joined) is { } evicted) Drop(evicted, new RefusedMessage(DisconnectCause.ServerFull, "too many connections waiting for a hello"));
    }

    public void OnPeerDisconnected(int peer)
    {
        // Drop has already taken its peer out of _peers, so a disconnect event that follows it
        // does nothing and Forget does not run twice.
        if (!_peers.Remove(peer, out var gone)) return;
        Forget(gone);
    }

    /// <summary>
    /// The transport is about to send what was queued since its last flush: the snapshots that waited go with it,
    /// each member getting everyone else's in as few messages as fit a datagram.
    /// </summary>
    public void OnFlush() => _relay.Flush();

    /// <summary>Drops the peers that said nothing within the hello timeout; call it every loop.</summary>
    public void Tick()
    {
        while (_silent.NextExpired() is { } silent)
            Drop(silent, new RefusedMessage(DisconnectCause.HelloTimeout, "no hello in time"));
    }

    public void OnPacket(int peer, ReadOnlySpan<byte> packet)
    {
        if (!_peers.TryGetValue(peer, out var sender)) return;
        // The token is taken before decoding, so a packet over the limit costs no parsing, and a
        // malformed one uses up a token like any other.
        if (!sender.Rate.TryTake())
        {
            WarnRateLimited(sender);
            return;
        }
        IMessage message;
        try
        {
            // Only a ProtocolException is handled here. Any other exception passes to the caller;
            // RoomServerHost logs it and goes on with its loop.
            message = MessageCodec.DecodeRequest(packet);
        }
        catch (ProtocolException error)
        {
            ProtocolError(sender, error.Message);
            return;
        }
        Dispatch(sender, message);
    }

    private void Dispatch(ServerPeer peer, IMessage message)
    {
        if (!peer.Welcomed)
        {
            if (message is HelloMessage hello) Greet(peer, hello);
            else ProtocolError(peer, $"{message.Id} before hello");
            return;
        }
        // These requests need no room, and each match returns. A nickname depends on state:
        // without a room it is just stored, while in a room the guard fails and the second switch
        // stores it and tells the members.
        switch (message)
        {
            case HelloMessage: ProtocolError(peer, "second hello"); return;
            case PingMessage ping: _outbox.Send(peer, new PongMessage(ping.ClientTicks)); return;
            case CreateRoomMessage create: _matchmaker.Create(peer, create); return;
            case JoinRoomMessage join: _matchmaker.Join(peer, join); return;
            case JoinRandomRoomMessage random: _matchmaker.JoinRandom(peer, random); return;
            // A leave after a kick finds no room and is ignored, so nothing is reported twice.
            case LeaveRoomMessage: _matchmaker.Remove(peer, LeaveCause.Requested, tellPeer: true); return;
            case SetNicknameMessage nick when peer.Room is null: peer.Nickname = nick.Nickname; return;
        }
        if (peer.Room is not { } room)
        {
            // Stale requests can race a leave or a kick; they are dropped quietly.
            return;
        }
        switch (message)
        {
            case SetRoomPropertiesMessage m: _requests.SetRoomProperties(peer, room, m.Changes); break;
            case SetPlayerPropertiesMessage m: _requests.SetPlayerProperties(peer, room, m.Changes); break;
            case SetNicknameMessage m: _requests.SetNickname(peer, room, m.Nickname); break;
            case SendRemoteCallMessage m: _requests.RemoteCall(peer, room, m); break;
            case InstantiateMessage m: _requests.Instantiate(peer, room, m.Object); break;
            case DestroyMessage m: _requests.Destroy(peer, room, m.ViewId); break;
            case SnapshotBatchMessage m: _requests.Snapshots(peer, room, m.Entries); break;
            case KickMessage m: _requests.Kick(peer, room, m.UserId); break;
            case SetRoomFlagsMessage m: _requests.SetFlags(peer, room, m); break;
            case SetPlayerNumbersMessage m: _requests.SetNumbers(peer, room, m.ActorOrder); break;
        }
    }

    /// <summary>
    /// The user id is claimed last, so a hello refused for its version, application or lack of
    /// space leaves no claim behind. Every refusal comes while Welcomed is still false, so Forget
    /// counts the peer as silent and releases no id.
    /// </summary>
    private void Greet(ServerPeer peer, HelloMessage hello)
    {
        if (hello.ProtocolVersion != ProtocolLimits.Version)
        {
            _log.Warning($"peer {peer.Id} speaks protocol {hello.ProtocolVersion}, server {ProtocolLimits.Version}");
            Drop(peer, new RefusedMessage(DisconnectCause.ProtocolMismatch, $"server protocol is {ProtocolLimits.Version}"));
            return;
        }
        if (_settings.AppId is { } appId && hello.AppId != appId)
        {
            _log.Warning($"peer {peer.Id} presented another application id");
            Drop(peer, new RefusedMessage(DisconnectCause.ApplicationMismatch, "unknown application"));
            return;
        }
        // This peer is still counted in both numbers, so the difference is the peers already
        // welcomed: 10 connections with 3 silent, this one included, give 7, and a limit of 7
        // refuses it.
        if (_peers.Count - _silent.Count >= _settings.MaxConnections)
        {
            Drop(peer, new RefusedMessage(DisconnectCause.ServerFull, "the server is full"));
            return;
        }
        // A client without an id gets a new one, bound to its proof, and learns it from the
        // WelcomeMessage.
        if (hello.UserId.Length == 0)
        {
            peer.UserId = Guid.NewGuid().ToString("N");
            _claims.Assigned(peer.UserId, hello.Proof);
        }
        else if (_claims.TryClaim(hello.UserId, hello.Proof)) peer.UserId = hello.UserId;
        else
        {
            _log.Warning($"peer {peer.Id} claimed user id {hello.UserId}, which another player holds");
            Drop(peer, new RefusedMessage(DisconnectCause.UserIdClaimed, "that user id belongs to another player"));
            return;
        }
        // The flag and the silent count must change together, because Forget uses the flag to
        // choose between releasing the user id and lowering that count.
        peer.Welcomed = true;
        _silent.Welcomed();
        // The line break keeps the two parts apart: application 'a' with version 'bc' and
        // application 'ab' with version 'c' get different lobbies.
        peer.Lobby = hello.AppId + "\n" + hello.AppVersion;
        _outbox.Send(peer, new WelcomeMessage(peer.UserId));
    }

    private void ProtocolError(ServerPeer peer, string problem)
    {
        ProtocolErrors++;
        peer.ProtocolErrors++;
        _log.Error($"protocol error from peer {peer.Id}: {problem}");
        // With the default of 8, the first seven errors are only logged and the eighth also
        // disconnects the peer.
        if (peer.ProtocolErrors >= _settings.MaxProtocolErrors)
            Drop(peer, new RefusedMessage(DisconnectCause.ProtocolError, "too many malformed packets"));
    }

    private void Drop(ServerPeer peer, RefusedMessage farewell)
    {
        // The entry goes first, so that later packets from this connection are ignored; then the
        // room is told, and the farewell is sent last.
        _peers.Remove(peer.Id);
        Forget(peer);
        _outbox.Disconnect(peer, farewell);
    }

    private void Forget(ServerPeer peer)
    {
        // A peer without a room passes through this unchanged. It is not told of the leave, as its
        // connection is gone or about to get a farewell.
        _matchmaker.Remove(peer, LeaveCause.Requested, tellPeer: false);
        if (peer.Welcomed) _claims.Release(peer.UserId);
        else _silent.Left();
        peer.Gone = true;
    }

    private void WarnRateLimited(ServerPeer peer)
    {
        var now = _time.GetTimestamp();
        // The time is renewed only when a warning is written, so a steady flood gives about one
        // line a second: after a warning at 0.0 s, a drop at 0.4 s is silent and one at 1.0 s is
        // logged.
        if (peer.LastRateWarning is { } last && _time.GetElapsedTime(last, now) < TimeSpan.FromSeconds(1)) return;
        peer.LastRateWarning = now;
        _log.Warning($"peer {peer.Id} exceeds {_settings.MessagesPerSecond} messages per second; dropping");
    }
}
