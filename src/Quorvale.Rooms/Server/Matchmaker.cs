/*
 * Decides which room a peer is in: it creates rooms, finds them by name or by search, and takes
 * peers in and out. Create, Join and JoinRandom first turn away a peer that already has a room,
 * and all three admit through Admit, which fills in the peer's room state and tells it and the
 * others. Remove undoes this and deletes a room whose last member has gone. The list and the name
 * index hold the same rooms and must change together.
 */
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Server;

/// <summary>Creating, finding, joining and leaving rooms. Rooms are kept per application id and version.</summary>
internal sealed partial class Matchmaker(ServerOutbox outbox, IRoomLog log, RoomServerSettings settings)
{
    private readonly List<ServerRoom> _rooms = [];
    /// <summary>
    /// The key holds the lobby as well as the name, so two applications or versions can each have a
    /// room called 'arena'. Searches scan the list; joins by name use this index.
    /// </summary>
    private readonly Dictionary<(string Lobby, string Name), ServerRoom> _byName = [];

    public int RoomCount => _rooms.Count;

    public void Create(ServerPeer peer, CreateRoomMessage request)
    {
        if (RefuseWhileInRoom(peer, RoomOperation.CreateRoom)) return;
        // Runs before the name check, since a peer placed in a room that was found needs no name
        // of its own and must not fail with RoomNameTaken.
        if (JoinedInsteadOfCreating(peer, request)) return;
        var name = request.Name.Length > 0 ? request.Name : "room-" + Guid.NewGuid().ToString("N");
        if (_byName.ContainsKey((peer.Lobby, name)))
        {
            outbox.Fail(peer, RoomOperation.CreateRoom, RoomErrorCodes.RoomNameTaken, $"room '{name}' exists");
            return;
        }
        var max = RoomMaximum(request.Options);
        var creator = new PropertyWriter(peer.UserId, IsMaster: true);
        var options = request.Options with
        {
            Properties = Permitted(peer, request.Options.Properties, "room", (k, v) => settings.PropertyWritePolicy.MayWriteRoomProperty(creator, k, v)),
        };
        var room = new ServerRoom(peer.Lobby, name, options, max);
        _rooms.Add(room);
        _byName.Add((room.Lobby, room.Name), room);
        log.Info($"room '{name}' created by {peer.UserId}");
        Admit(peer, room, request.Player, RoomOperation.CreateRoom);
    }

    public void Join(ServerPeer peer, JoinRoomMessage request)
    {
        if (RefuseWhileInRoom(peer, RoomOperation.JoinRoom)) return;
        // An invisible room can still be joined by name: only open and full are checked here, and
        // Admit adds the check for a duplicate user id.
        if (!_byName.TryGetValue((peer.Lobby, request.Name), out var room))
            outbox.Fail(peer, RoomOperation.JoinRoom, RoomErrorCodes.RoomNotFound, $"no room '{request.Name}'");
        else if (!room.IsOpen)
            outbox.Fail(peer, RoomOperation.JoinRoom, RoomErrorCodes.RoomClosed, $"room '{room.Name}' is closed");
        else if (room.IsFull)
            outbox.Fail(peer, RoomOperation.JoinRoom, RoomErrorCodes.RoomFull, $"room '{room.Name}' is full");
        else
            Admit(peer, room, request.Player, RoomOperation.JoinRoom);
    }

    public void JoinRandom(ServerPeer peer, JoinRandomRoomMessage request)
    {
        if (RefuseWhileInRoom(peer, RoomOperation.JoinRandomRoom)) return;
        var room = FindRandom(peer, request);
        if (room is null)
        {
            // The stored search outlives a successful join, but Create refuses a peer that is in a
            // room, and Remove clears the search on the way out.
            peer.FailedRandomSearch = request;
            outbox.Fail(peer, RoomOperation.JoinRandomRoom, RoomErrorCodes.NoRandomMatch, "no matching room");
        }
        else
            Admit(peer, room, request.Player, RoomOperation.JoinRandomRoom);
    }

    /// <summary>Takes the peer out of its room; the others see its objects go, then the new master, then the leave.</summary>
    public void Remove(ServerPeer peer, LeaveCause cause, bool tellPeer)
    {
        if (peer.Room is not { } room) return;
        room.Members.Remove(peer);
        foreach (var item in room.Objects.RemoveWhere(o => o.OwnerActor == peer.Actor))
            outbox.SendToRoom(room, new ObjectDestroyedMessage(item.ViewId, item.Scene));
        // The leaver is already out of Members, and Admit appends, so the longest-standing member
        // takes over: when actor 1 leaves 1, 2 and 5, actor 2 becomes master. An empty room gets
        // 0, meaning no master.
        if (room.MasterActor == peer.Actor) room.MasterActor = room.Members.Count > 0 ? room.Members[0].Actor : 0;
        outbox.SendToRoom(room, new PlayerLeftMessage(peer.Actor, room.MasterActor));
        if (tellPeer) outbox.Send(peer, new LeftMessage(cause));
        if (room.Members.Count == 0)
        {
            _rooms.Remove(room);
            _byName.Remove((room.Lobby, room.Name));
        }
        log.Info($"{peer.UserId} left room '{room.Name}' ({cause})");
        // Reset last, because the steps above still need peer.Actor to find its objects and to
        // name it in the leave.
        peer.Room = null;
        peer.FailedRandomSearch = null;
        peer.Actor = 0;
        peer.Number = -1;
    }

    private void Admit(ServerPeer peer, ServerRoom room, PlayerSetup setup, RoomOperation operation)
    {
        // Checked before any state changes, so a refused peer is given no room and uses up no
        // actor number.
        if (room.Members.Exists(m => m.UserId == peer.UserId))
        {
            outbox.Fail(peer, operation, RoomErrorCodes.UserIdInRoom,
                $"user id {peer.UserId} is already in room '{room.Name}'");
            return;
        }
        peer.Room = room;
        peer.Actor = room.NextActor++;
        peer.Number = room.LowestFreeNumber();
        peer.Nickname = setup.Nickname;
        room.Members.Add(peer);
        // A room without a master takes the newcomer as one. This must come before the writer is
        // built, or a new master's own properties would be judged as an ordinary member's.
        if (room.MasterActor == 0) room.MasterActor = peer.Actor;
        var writer = new PropertyWriter(peer.UserId, room.MasterActor == peer.Actor);
        peer.Properties = Permitted(peer, setup.Properties, "player", (k, v) => settings.PropertyWritePolicy.MayWritePlayerProperty(writer, k, v));

        outbox.Send(peer, new JoinedMessage(operation == RoomOperation.CreateRoom, room.Name, room.MaxPlayers, room.IsOpen, room.IsVisible, room.LobbyKeys,
            room.Properties, peer.Actor, room.MasterActor,
            [.. room.Members.Select(m => ServerOutbox.Describe(m, room, peer))]));
        foreach (var item in room.Objects.Values) outbox.Send(peer, new ObjectInstantiatedMessage(item));
        foreach (var member in room.Members)
            if (member != peer) outbox.Send(member, new PlayerEnteredMessage(ServerOutbox.Describe(peer, room, member)));
    }

    /// <summary>Keys a peer brings along into a room; those it may not write are left out, not the whole join.</summary>
    private Dictionary<string, object?> Permitted(ServerPeer peer, IReadOnlyDictionary<string, object?> properties, string what,
        Func<string, object?, bool> mayWrite)
    {
        var kept = new Dictionary<string, object?>();
        foreach (var (key, value) in properties)
        {
            if (value is null) continue;
            if (mayWrite(key, value)) kept[key] = value;
            else log.Warning($"peer {peer.Id} ({peer.UserId}) may not bring {what} property {key}; left out");
        }
        return kept;
    }

    private bool RefuseWhileInRoom(ServerPeer peer, RoomOperation operation)
    {
        if (peer.Room is null) return false;
        outbox.Fail(peer, operation, RoomErrorCodes.InvalidState, "already in a room");
        return true;
    }

    /// <summary>
    /// An empty search matches every room, since All is true for no entries. Otherwise a key must
    /// be both listed and set: a room with 'map' set to 'ice' that does not list 'map' is not found
    /// by it.
    /// </summary>
    private static bool Matches(ServerRoom room, Dictionary<string, object?> expected) =>
        expected.All(e => room.LobbyKeys.Contains(e.Key)
            && room.Properties.TryGetValue(e.Key, out var value) && WireValues.ValuesEqual(value, e.Value));
}
