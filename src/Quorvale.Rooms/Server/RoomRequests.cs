/*
 * Carries out what a member asks for inside its room, checking it where needed against the
 * sender's role, the property policy and the limits. The usual path is to check, then change the
 * ServerRoom or the peer, then announce the result through the outbox, so a refused request
 * changes nothing in the room. Two requests end elsewhere: Snapshots hands the entries it accepts
 * to the relay, which holds them until the next flush, and Kick leaves the removal to the
 * Matchmaker.
 */
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Server;

/// <summary>Requests inside a room, each checked against what the sender may do.</summary>
internal sealed class RoomRequests(ServerOutbox outbox, IRoomLog log, Matchmaker matchmaker, SnapshotRelay relay, RoomServerSettings settings)
{
    private readonly IPropertyWritePolicy _writePolicy = settings.PropertyWritePolicy;

    public void SetRoomProperties(ServerPeer peer, ServerRoom room, Dictionary<string, object?> changes)
    {
        var master = IsMaster(peer, room);
        // Tested before the policy, so the scene stays with the master even when the policy would
        // let other members write or remove that key.
        if (changes.ContainsKey(RoomScene.PropertyKey) && !master)
        {
            Refuse(peer, RoomOperation.SetRoomProperties, "only the master moves the room to another scene");
            return;
        }
        var writer = new PropertyWriter(peer.UserId, master);
        if (!PolicyAllows(peer, RoomOperation.SetRoomProperties, changes, (key, value) => _writePolicy.MayWriteRoomProperty(writer, key, value)))
            return;
        if (RoomKeysRefusal(peer, room, master, Added(room.Properties, changes)) is { } problem)
        {
            log.Warning($"refused {RoomOperation.SetRoomProperties} from peer {peer.Id} ({peer.UserId}): {problem}");
            outbox.Fail(peer, RoomOperation.SetRoomProperties, RoomErrorCodes.InvalidRequest, problem);
            return;
        }
        // Must run before Apply, while Properties still shows which keys are new. A new key counts
        // towards the sender's share, an overwrite leaves the key with whoever added it, and a
        // removal lowers the share of the one who added it, no matter who removes it.
        foreach (var (key, value) in changes)
        {
            if (value is null) room.KeyShares.Removed(key);
            else if (!room.Properties.ContainsKey(key)) room.KeyShares.Added(key, peer.UserId);
        }
        Apply(room.Properties, changes);
        // Only a scene name given as a string drops objects; removing the scene key leaves them in
        // place.
        if (changes.TryGetValue(RoomScene.PropertyKey, out var scene) && scene is string sceneName)
            DropObjectsOutside(room, sceneName);
        outbox.SendToRoom(room, new RoomPropertiesChangedMessage(peer.Actor, changes));
    }

    public void SetPlayerProperties(ServerPeer peer, ServerRoom room, Dictionary<string, object?> changes)
    {
        var writer = new PropertyWriter(peer.UserId, IsMaster(peer, room));
        if (!PolicyAllows(peer, RoomOperation.SetPlayerProperties, changes, (key, value) => _writePolicy.MayWritePlayerProperty(writer, key, value)))
            return;
        // Removals in the same change free no place: at the limit, a change that drops one key and
        // adds another is refused, because only the added key is counted.
        if (peer.Properties.Count + Added(peer.Properties, changes) > ProtocolLimits.MaxPlayerProperties)
        {
            outbox.Fail(peer, RoomOperation.SetPlayerProperties, RoomErrorCodes.InvalidRequest, "too many player properties");
            return;
        }
        Apply(peer.Properties, changes);
        outbox.SendToRoom(room, new PlayerPropertiesChangedMessage(peer.Actor, changes));
    }

    public void SetNickname(ServerPeer peer, ServerRoom room, string nickname)
    {
        peer.Nickname = nickname;
        outbox.SendToRoom(room, new NicknameChangedMessage(peer.Actor, nickname));
    }

    /// <summary>The sender already ran its own copy of a call to all, so only the others get it.</summary>
    public void RemoteCall(ServerPeer peer, ServerRoom room, SendRemoteCallMessage call) =>
        outbox.SendToRoom(room, new RemoteCallRelayedMessage(peer.Actor, call.ViewId, call.Method, call.Scene, call.Args), except: peer);

    /// <summary>
    /// The id is checked first, then the room's total, then the actor's own cap, which depends on
    /// whether it is master. On success the others are told and the sender gets no reply.
    /// </summary>
    public void Instantiate(ServerPeer peer, ServerRoom room, NetworkObjectInfo info)
    {
        if (!Owns(peer, info.ViewId) || room.Objects.Contains(info.ViewId))
            Refuse(peer, RoomOperation.Instantiate, $"view id {info.ViewId} is not free for actor {peer.Actor}");
        else if (room.Objects.Count >= ProtocolLimits.MaxObjectsPerRoom)
            outbox.Fail(peer, RoomOperation.Instantiate, RoomErrorCodes.InvalidRequest, "too many objects in the room");
        else if (room.Objects.OwnedBy(peer.Actor) >= RoomObjects.CapFor(IsMaster(peer, room)))
            Refuse(peer, RoomOperation.Instantiate, $"actor {peer.Actor} has {room.Objects.OwnedBy(peer.Actor)} objects, its most");
        else
        {
            // The owner is set here whatever the client sent, because Destroy and the clean-up
            // when a peer leaves both go by OwnerActor.
            var stamped = info with { OwnerActor = peer.Actor };
            room.Objects.Add(stamped);
            outbox.SendToRoom(room, new ObjectInstantiatedMessage(stamped), except: peer);
        }
    }

    public void Destroy(ServerPeer peer, ServerRoom room, int viewId)
    {
        // Unknown ids are harmless: the object may have gone with its owner or its scene already.
        if (!room.Objects.TryGetValue(viewId, out var item)) return;
        if (item.OwnerActor != peer.Actor && !IsMaster(peer, room))
        {
            Refuse(peer, RoomOperation.Destroy, $"view {viewId} belongs to actor {item.OwnerActor}");
            return;
        }
        room.Objects.Remove(viewId);
        outbox.SendToRoom(room, new ObjectDestroyedMessage(viewId, item.Scene), except: peer);
    }

    /// <summary>
    /// A batch that is allowed as a whole goes on as the array it came in. From a mixed one only
    /// the allowed entries go on: of five entries with two foreign ids, mine is 3, the warning
    /// reports 2 and the relay gets 3. The sender is sent no failure.
    /// </summary>
    public void Snapshots(ServerPeer peer, ServerRoom room, SnapshotEntry[] entries)
    {
        var master = IsMaster(peer, room);
        var mine = 0;
        foreach (var entry in entries)
            if (MayStream(peer, master, entry.ViewId)) mine++;
        if (mine == entries.Length)
        {
            relay.Add(room, peer, entries);
            return;
        }
        log.Warning($"peer {peer.Id} streamed {entries.Length - mine} objects it does not own");
        if (mine > 0) relay.Add(room, peer, Array.FindAll(entries, e => MayStream(peer, master, e.ViewId)));
    }

    /// <summary>The kicked peer leaves like any leaver, so its own leave handling runs even if it ignored the game's kick call.</summary>
    public void Kick(ServerPeer peer, ServerRoom room, string userId)
    {
        // The m != peer test keeps the master from kicking itself. A user id that no other member
        // has is ignored without a reply.
        if (!IsMaster(peer, room))
            Refuse(peer, RoomOperation.Kick, "only the master kicks");
        else if (room.Members.Find(m => m.UserId == userId && m != peer) is { } target)
            matchmaker.Remove(target, LeaveCause.Kicked, tellPeer: true);
    }

    public void SetFlags(ServerPeer peer, ServerRoom room, SetRoomFlagsMessage flags)
    {
        if (!IsMaster(peer, room))
        {
            Refuse(peer, RoomOperation.SetRoomFlags, "only the master opens or closes the room");
            return;
        }
        // Keep leaves a flag as it stands, so one can change without the other; the message then
        // carries the resulting state of both.
        if (flags.Open != FlagChange.Keep) room.IsOpen = flags.Open == FlagChange.On;
        if (flags.Visible != FlagChange.Keep) room.IsVisible = flags.Visible == FlagChange.On;
        outbox.SendToRoom(room, new RoomFlagsChangedMessage(room.IsOpen, room.IsVisible));
    }

    /// <summary>All numbers change in one step, so no member ever sees a number twice.</summary>
    public void SetNumbers(ServerPeer peer, ServerRoom room, int[] actorOrder)
    {
        if (!IsMaster(peer, room))
        {
            Refuse(peer, RoomOperation.SetPlayerNumbers, "only the master renumbers the room");
            return;
        }
        // Equal length, no repeats and members only make the list a permutation of the room, which
        // is why the lookup below cannot give null. With actors 1, 4 and 6, the list [4, 6, 1]
        // gives actor 4 number 0, actor 6 number 1 and actor 1 number 2, while [4, 4, 1] is
        // refused.
        if (actorOrder.Length != room.Members.Count || actorOrder.Distinct().Count() != actorOrder.Length
            || !actorOrder.All(a => room.Member(a) is not null))
        {
            outbox.Fail(peer, RoomOperation.SetPlayerNumbers, RoomErrorCodes.InvalidRequest, "the list must hold every member once");
            return;
        }
        for (var i = 0; i < actorOrder.Length; i++) room.Member(actorOrder[i])!.Number = i;
        outbox.SendToRoom(room, new PlayerNumbersChangedMessage(actorOrder, [.. Enumerable.Range(0, actorOrder.Length)]));
    }

    private void Refuse(ServerPeer peer, RoomOperation operation, string reason)
    {
        log.Warning($"refused {operation} from peer {peer.Id} ({peer.UserId}): {reason}");
        outbox.Fail(peer, operation, RoomErrorCodes.NotAllowed, reason);
    }

    private static bool IsMaster(ServerPeer peer, ServerRoom room) => room.MasterActor == peer.Actor;

    /// <summary>Its own objects, and for the master the scene's objects too.</summary>
    private static bool MayStream(ServerPeer peer, bool master, int viewId) =>
        Owns(peer, viewId) || (master && viewId < ProtocolLimits.ViewIdsPerActor);

    /// <summary>
    /// If each actor had 1000 ids, actor 2 would own 2001 to 2999. Id 2000 has remainder 0 and is
    /// owned by nobody, and ids below 1000 are the scene's, which MayStream opens to the master.
    /// </summary>
    private static bool Owns(ServerPeer peer, int viewId) =>
        viewId / ProtocolLimits.ViewIdsPerActor == peer.Actor && viewId % ProtocolLimits.ViewIdsPerActor != 0;

    /// <summary>
    /// One refused key stops the whole change, unlike the properties brought along into a room,
    /// where Matchmaker leaves out just the refused key. A null value reaches the policy as a
    /// removal.
    /// </summary>
    private bool PolicyAllows(ServerPeer peer, RoomOperation operation, Dictionary<string, object?> changes, Func<string, object?, bool> mayWrite)
    {
        foreach (var (key, value) in changes)
        {
            if (mayWrite(key, value)) continue;
            Refuse(peer, operation, $"{(value is null ? "removing" : "writing")} {key} is not allowed");
            return false;
        }
        return true;
    }

    /// <summary>Why the room cannot take this many new keys from this writer, or null when it can.</summary>
    private string? RoomKeysRefusal(ServerPeer peer, ServerRoom room, bool master, int added)
    {
        // Overwrites and removals take no new slot, so they pass even when the room is full.
        if (added == 0) return null;
        if (room.Properties.Count + added > ProtocolLimits.MaxRoomProperties) return "too many room properties";
        if (master) return null;
        // With the default of 16, a member holding 14 keys may add 2 but not 3. The master has
        // returned above and is bound only by the room's total.
        if (room.KeyShares.HeldBy(peer.UserId) + added > settings.MaxRoomKeysPerMember)
            return $"a member holds at most {settings.MaxRoomKeysPerMember} room properties";
        // If the room's limit were 512 with 128 kept, members could add keys until the room has
        // 384, and the master until it has 512.
        if (room.Properties.Count + added > ProtocolLimits.MaxRoomProperties - settings.RoomKeysKeptForMaster)
            return "the room's remaining properties are kept for its master";
        return null;
    }

    /// <summary>
    /// With keys a and b present, a change that sets a and c and removes b counts 1: only c is new.
    /// </summary>
    private static int Added(Dictionary<string, object?> current, Dictionary<string, object?> changes) =>
        changes.Count(c => c.Value is not null && !current.ContainsKey(c.Key));

    private static void Apply(Dictionary<string, object?> target, Dictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null) target.Remove(key);
            else target[key] = value;
        }
    }

    /// <summary>Objects of the scene the room left would otherwise be replayed to later joiners.</summary>
    private static void DropObjectsOutside(ServerRoom room, string scene)
    {
        // The removed objects are not announced one by one, unlike those of a leaver; the members
        // get the property change.
        room.Objects.RemoveWhere(o => o.Scene != scene);
    }
}
