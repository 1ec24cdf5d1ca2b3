/*
 * Reports go into Events as text in the order they arrive, while remote calls, created objects and
 * snapshots also keep their data in typed lists. Several callbacks read the client's current room
 * during the report, so their lines show what the client's state was at that moment, not later.
 * Failures all pass through Fail.
 */
using Quorvale.Rooms.Client;

namespace Quorvale.Rooms.Tests.Support;

/// <summary>Writes each report as a short line, so tests compare sequences.</summary>
public sealed class RecordingCallbacks(RoomClient client) : IRoomCallbacks
{
    public List<string> Events { get; } = [];
    public List<RemoteCall> Calls { get; } = [];
    public List<NetworkObjectInfo> Created { get; } = [];
    public List<(int Sender, int ViewId, byte[] Payload)> Snapshots { get; } = [];
    /// <summary>
    /// Holds the code of the latest failure, 0 before the first one. Clear leaves it as it is.
    /// </summary>
    public short LastFailure { get; private set; }

    public void Clear()
    {
        Events.Clear();
        Calls.Clear();
        Created.Clear();
        Snapshots.Clear();
    }

    public void OnConnectedToMaster() => Events.Add("connected");
    public void OnDisconnected(DisconnectCause cause) => Events.Add("disconnected:" + cause);
    public void OnJoinedRoom() => Events.Add($"joined:{client.CurrentRoom!.Name}:{client.CurrentRoom.PlayerCount}");
    public void OnCreateRoomFailed(short code, string message) => Fail("create failed", code);
    public void OnJoinRoomFailed(short code, string message) => Fail("join failed", code);
    public void OnJoinRandomFailed(short code, string message) => Fail("random failed", code);
    public void OnOperationFailed(RoomOperation operation, short code, string message) => Fail(operation + " failed", code);
    public void OnLeftRoom() => Events.Add("left room");
    public void OnPlayerEnteredRoom(RoomPlayer player) => Events.Add("entered:" + player.UserId);
    /// <summary>
    /// Records whether the leaver is still in the room's player list during the callback, as in
    /// "player left:b (present False)", so a test can pin the order of removal and report.
    /// </summary>
    public void OnPlayerLeftRoom(RoomPlayer player) =>
        Events.Add($"player left:{player.UserId} (present {client.CurrentRoom!.Players.ContainsKey(player.ActorNumber)})");
    public void OnMasterClientSwitched(RoomPlayer newMaster) =>
        Events.Add($"master:{newMaster.UserId} (count {client.CurrentRoom!.PlayerCount}, master {client.CurrentRoom.MasterClient?.UserId})");
    /// <summary>
    /// Keys are sorted so the line doesn't depend on dictionary order: changes to b and a give
    /// "room props:a,b".
    /// </summary>
    public void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) =>
        Events.Add("room props:" + string.Join(",", changed.Keys.Order()));
    public void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed) =>
        Events.Add($"player props:{player.UserId}:" + string.Join(",", changed.Keys.Order()));
    /// <summary>
    /// Keeps the order of PlayerList, unsorted, as in "numbers:a=0,b=1".
    /// </summary>
    public void OnPlayerNumbersChanged() =>
        Events.Add("numbers:" + string.Join(",", client.CurrentRoom!.PlayerList.Select(p => $"{p.UserId}={p.Number}")));
    public void OnRemoteCall(RemoteCall call)
    {
        Calls.Add(call);
        Events.Add($"call:{call.Method} from {call.Sender.UserId}");
    }
    public void OnObjectInstantiated(NetworkObjectInfo info)
    {
        Created.Add(info);
        Events.Add("created:" + info.Template);
    }
    public void OnObjectDestroyed(int viewId) => Events.Add("destroyed:" + viewId);
    /// <summary>
    /// A span can't be stored in a list, so the payload is copied. Snapshots add no line to Events,
    /// which keeps their varying number out of compared sequences.
    /// </summary>
    public void OnSnapshot(RoomPlayer sender, int viewId, ReadOnlySpan<byte> payload) =>
        Snapshots.Add((sender.ActorNumber, viewId, payload.ToArray()));
    public void OnLevelLoadRequested(string sceneName) => Events.Add("load:" + sceneName);

    private void Fail(string what, short code)
    {
        LastFailure = code;
        Events.Add($"{what}:{code}");
    }
}
