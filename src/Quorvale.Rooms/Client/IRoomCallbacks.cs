namespace Quorvale.Rooms.Client;

/// <summary>
/// Reports of the room client. Every method has an empty default, so a listener implements only what it needs.
/// <para>Threading: all reports run on the thread that calls <see cref="RoomClient.Service"/>, inside that call,
/// never on a network thread. The two exceptions run inside the caller's own request, on the caller's thread:
/// a remote call to <see cref="RemoteCallTarget.All"/> runs on the sender at once, and <see cref="OnLevelLoadRequested"/>
/// runs at once for the client's own <see cref="RoomClient.LoadLevel"/> and when switching
/// <see cref="RoomClient.FollowRoomScene"/> on moves it to the room's scene.</para>
/// <para>Ordering: reports follow the server's order, which keeps each sender's properties, calls, creations and
/// destructions in the order sent. The room state a report describes is already applied when it runs: inside
/// <see cref="OnJoinedRoom"/> the room's name, count, maximum, properties, players and master are readable;
/// when a master leaves, the leaver's objects are reported destroyed, then <see cref="OnMasterClientSwitched"/>,
/// then <see cref="OnPlayerLeftRoom"/>, with the player list and master already updated. After a leave,
/// <see cref="OnLeftRoom"/> is followed by <see cref="OnConnectedToMaster"/>. A disconnection while in a room reports
/// <see cref="OnLeftRoom"/> first, then <see cref="OnDisconnected"/>. Property changes are reported to every peer,
/// the writer included, once the server applied them. While a scene loads, calls, creations and destructions
/// sent from that scene are held and reported, in order, once the load is reported done.</para>
/// </summary>
public interface IRoomCallbacks
{
    void OnConnectedToMaster() { }
    void OnDisconnected(DisconnectCause cause) { }
    void OnCreatedRoom() { }
    void OnCreateRoomFailed(short code, string message) { }
    void OnJoinedRoom() { }
    void OnJoinRoomFailed(short code, string message) { }
    void OnJoinRandomFailed(short code, string message) { }
    void OnLeftRoom() { }
    void OnPlayerEnteredRoom(RoomPlayer player) { }
    void OnPlayerLeftRoom(RoomPlayer player) { }
    void OnMasterClientSwitched(RoomPlayer newMaster) { }
    /// <summary>Changed keys with their new values; null means removed.</summary>
    void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) { }
    void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed) { }
    void OnPlayerNicknameChanged(RoomPlayer player) { }
    void OnPlayerNumbersChanged() { }
    void OnRoomFlagsChanged() { }
    /// <summary>A request inside the room the server refused (not the master, not the owner, too large).</summary>
    void OnOperationFailed(RoomOperation operation, short code, string message) { }
    void OnRemoteCall(RemoteCall call) { }
    /// <summary>An object another peer created (also replayed after joining). The creator is not told: it made the object itself.</summary>
    void OnObjectInstantiated(NetworkObjectInfo info) { }
    void OnObjectDestroyed(int viewId) { }
    /// <summary>The payload is only valid during the call.</summary>
    void OnSnapshot(RoomPlayer sender, int viewId, ReadOnlySpan<byte> payload) { }
    /// <summary>The engine must load this scene and then call <see cref="RoomClient.ReportLevelLoaded"/>.</summary>
    void OnLevelLoadRequested(string sceneName) { }
}
