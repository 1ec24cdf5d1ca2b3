/*
 * Applies what the server sent to the client's state and reports it to the listeners. ProcessInbox
 * drains the queue in order, Apply handles connection and membership messages, and
 * ApplyRoomMessage handles the rest while a room is joined. Handlers change State, CurrentRoom,
 * LocalPlayer or the room's data before raising the matching report, so a listener reads the new
 * state and can act on it at once. Messages held for a loading scene stop the drain until a later
 * call.
 */
using System.Diagnostics;
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Client;

public sealed partial class RoomClient
{
    private void ProcessInbox()
    {
        // Peeks first, so a held message stays in front for a later call. The hold is tested anew
        // for each item, so a load started by a report in this loop already holds back the
        // messages behind it.
        while (_inbox.TryPeek(out var item))
        {
            if (item.Message is { } held && IsHeld(held))
            {
                // Held messages keep everything behind them waiting, so order is kept; only a local report
                // (a disconnection) may pass, as it ends the room anyway.
                if (!_inbox.Any(i => i.Local is not null)) return;
                while (_inbox.Peek().Local is null) _inbox.Dequeue();
                // The next round finds the local item in front and runs it; the messages dequeued
                // to reach it are dropped without being applied.
                continue;
            }
            _inbox.Dequeue();
            if (item.Local is { } local) local();
            else Apply(item.Message!);
        }
    }

    private void Apply(IMessage message)
    {
        switch (message)
        {
            case WelcomeMessage m: OnWelcome(m); break;
            case RefusedMessage m:
                _log.Error($"room server refused the connection: {m.Reason}");
                _transport.Disconnect();
                EndConnection(m.Cause);
                break;
            // The echoed ticks are read as a Stopwatch timestamp of this client, so the server's
            // clock plays no part; 41.6 ms is stored as 42.
            case PongMessage m: RoundTripTime = (int)Math.Round(Stopwatch.GetElapsedTime(m.ClientTicks).TotalMilliseconds); break;
            case OperationFailedMessage m: OnOperationFailed(m); break;
            case JoinedMessage m: OnJoined(m); break;
            case LeftMessage m: OnLeft(m); break;
            default:
                // With no current room, a room message that still arrives, for example after a
                // leave, is dropped.
                if (CurrentRoom is { } room) ApplyRoomMessage(room, message);
                break;
        }
    }

    /// <summary>
    /// The cases guarded by a player lookup match only known members; a message naming an unknown
    /// actor falls through the switch and is ignored.
    /// </summary>
    private void ApplyRoomMessage(Room room, IMessage message)
    {
        switch (message)
        {
            case PlayerEnteredMessage m:
                var entered = NewPlayer(m.Player);
                room.Add(entered);
                Raise(c => c.OnPlayerEnteredRoom(entered));
                break;
            case PlayerLeftMessage m: OnPlayerLeft(room, m); break;
            case RoomPropertiesChangedMessage m:
                ApplyChanges(room.MutableProperties, m.Changes);
                if (m.Changes.GetValueOrDefault(RoomScene.PropertyKey) is string scene) KeepAnnouncedOf(scene);
                Raise(c => c.OnRoomPropertiesUpdate(m.Changes));
                // Follows only after the property report, so listeners hear of the change before
                // any load request. A removed scene key gets here as well, but then the room has
                // no scene and nothing is loaded.
                if (m.Changes.ContainsKey(RoomScene.PropertyKey)) FollowRoomSceneIfNeeded();
                break;
            case PlayerPropertiesChangedMessage m when room.Players.TryGetValue(m.Actor, out var player):
                ApplyChanges(player.MutableProperties, m.Changes);
                Raise(c => c.OnPlayerPropertiesUpdate(player, m.Changes));
                break;
            case NicknameChangedMessage m when room.Players.TryGetValue(m.Actor, out var player):
                player.Nickname = m.Nickname;
                Raise(c => c.OnPlayerNicknameChanged(player));
                break;
            case PlayerNumbersChangedMessage m:
                // Actors and Numbers are parallel arrays: entry i of one belongs to entry i of the
                // other. Actors not in the room are skipped, and one report covers the whole
                // batch.
                for (var i = 0; i < m.Actors.Length; i++)
                    if (room.Players.TryGetValue(m.Actors[i], out var numbered)) numbered.Number = m.Numbers[i];
                Raise(c => c.OnPlayerNumbersChanged());
                break;
            case RoomFlagsChangedMessage m:
                room.IsOpen = m.IsOpen;
                room.IsVisible = m.IsVisible;
                Raise(c => c.OnRoomFlagsChanged());
                break;
            case RemoteCallRelayedMessage m when room.Players.TryGetValue(m.SenderActor, out var sender):
                Raise(c => c.OnRemoteCall(new RemoteCall(sender, m.ViewId, m.Method, m.Args)));
                break;
            case ObjectInstantiatedMessage m:
                if (AdmitAnnounced(room, m.Object)) Raise(c => c.OnObjectInstantiated(m.Object));
                break;
            case ObjectDestroyedMessage m:
                ForgetAnnounced(m.ViewId);
                Raise(c => c.OnObjectDestroyed(m.ViewId));
                break;
            case SnapshotRelayMessage m:
                foreach (var group in m.Groups)
                {
                    // An unknown sender loses only its own group; the remaining groups are still
                    // delivered.
                    if (!room.Players.TryGetValue(group.SenderActor, out var sender)) continue;
                    foreach (var entry in group.Entries) Raise(c => c.OnSnapshot(sender, entry.ViewId, entry.Payload));
                }
                break;
        }
    }

    private void OnWelcome(WelcomeMessage welcome)
    {
        LocalPlayer.UserId = welcome.UserId;
        // Must be set before the report: RequestJoin refuses in any other state, and a listener
        // may create or join a room from inside OnConnectedToMaster.
        State = ClientState.ConnectedToMaster;
        SendPing();
        Raise(c => c.OnConnectedToMaster());
    }

    private void OnOperationFailed(OperationFailedMessage failure)
    {
        _log.Warning($"{failure.Operation} failed: {failure.Code} {failure.Reason}");
        var joining = failure.Operation is RoomOperation.CreateRoom or RoomOperation.JoinRoom or RoomOperation.JoinRandomRoom;
        // Leaves the joining state before the failure is reported, so a listener can try another
        // room straight from the callback. The state test keeps a late failure from overwriting a
        // different state.
        if (joining && State == ClientState.Joining) State = ClientState.ConnectedToMaster;
        switch (failure.Operation)
        {
            case RoomOperation.CreateRoom: Raise(c => c.OnCreateRoomFailed(failure.Code, failure.Reason)); break;
            case RoomOperation.JoinRoom: Raise(c => c.OnJoinRoomFailed(failure.Code, failure.Reason)); break;
            case RoomOperation.JoinRandomRoom: Raise(c => c.OnJoinRandomFailed(failure.Code, failure.Reason)); break;
            default: Raise(c => c.OnOperationFailed(failure.Operation, failure.Code, failure.Reason)); break;
        }
    }

    private void OnJoined(JoinedMessage joined)
    {
        var room = new Room(joined.Name, joined.MaxPlayers, joined.IsOpen, joined.IsVisible, joined.LobbyKeys, joined.Properties)
        {
            MasterActorNumber = joined.MasterActor,
        };
        // The room is filled before it becomes CurrentRoom, and only the entry whose actor equals
        // LocalActor is marked local.
        foreach (var info in joined.Players) room.Add(NewPlayer(info, info.Actor == joined.LocalActor));
        if (!room.Players.TryGetValue(joined.LocalActor, out var local))
        {
            _log.Error("room server joined us to a room without our own entry");
            return;
        }
        LocalPlayer = local;
        CurrentRoom = room;
        State = ClientState.Joined;
        _viewSequence = 0;
        if (joined.Created) Raise(c => c.OnCreatedRoom());
        Raise(c => c.OnJoinedRoom());
        FollowRoomSceneIfNeeded();
    }

    private void OnLeft(LeftMessage left)
    {
        // A leave that arrives when no room is current raises no reports.
        if (CurrentRoom is null) return;
        if (left.Cause == LeaveCause.Kicked) _log.Info("removed from the room by its master");
        LeaveRoomState();
        State = ClientState.ConnectedToMaster;
        Raise(c => c.OnLeftRoom());
        Raise(c => c.OnConnectedToMaster());
    }

    private void OnPlayerLeft(Room room, PlayerLeftMessage left)
    {
        // A leaver not in the list ends the handling here, with the master number left as it was.
        if (!room.Remove(left.Actor, out var leaver)) return;
        // Compared before the overwrite on the next line. If master 1 leaves and the message names
        // 2, 1 differs from 2, so the switch to player 2 is reported first and the departure of 1
        // after it.
        var masterChanged = room.MasterActorNumber != left.MasterActor;
        room.MasterActorNumber = left.MasterActor;
        if (masterChanged && room.MasterClient is { } master) Raise(c => c.OnMasterClientSwitched(master));
        Raise(c => c.OnPlayerLeftRoom(leaver!));
    }

    /// <summary>Outside a room the local player keeps its nickname and properties for the next room.</summary>
    private void LeaveRoomState()
    {
        if (CurrentRoom is null) return;
        CurrentRoom = null;
        // Copies the properties, so later changes to the new local player do not reach the player
        // object of the room just left.
        LocalPlayer = NewLocalPlayer(0, LocalPlayer.UserId, new(LocalPlayer.MutableProperties), LocalPlayer.Nickname);
        _pendingSnapshots.Clear();
        ClearAnnounced();
    }

    private RoomPlayer NewPlayer(PlayerInfo info, bool isLocal = false) =>
        new(info.Actor, info.UserId, info.Nickname, info.Number, info.Properties, isLocal);

    private static void ApplyChanges(Dictionary<string, object?> target, Dictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            // Null stands for removal and is not stored: {a: 1, b: 2} with changes {a: null, c: 3}
            // becomes {b: 2, c: 3}.
            if (value is null) target.Remove(key);
            else target[key] = value;
        }
    }
}
