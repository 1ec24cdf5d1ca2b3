using Quorvale.Rooms;
using Quorvale.Rooms.Client;

namespace Quorvale.Engine.Networking;

/// <summary>
/// The room's reports, raised again as the session's own events on the main thread, in the room client's order
/// and after the session has applied them itself (a left room's objects are gone before <see cref="LeftRoom"/>).
/// One failing handler is logged and does not keep the report from the others.
/// </summary>
public sealed partial class NetworkSession
{
    public event Action? ConnectedToMaster;
    public event Action<DisconnectCause>? Disconnected;
    public event Action? CreatedRoom;
    /// <summary>The code (<see cref="RoomErrorCodes"/>) and the server's reason.</summary>
    public event Action<short, string>? CreateRoomFailed;
    public event Action? JoinedRoom;
    public event Action<short, string>? JoinRoomFailed;
    public event Action<short, string>? JoinRandomFailed;
    public event Action? LeftRoom;
    public event Action<RoomPlayer>? PlayerEnteredRoom;
    public event Action<RoomPlayer>? PlayerLeftRoom;
    public event Action<RoomPlayer>? MasterClientSwitched;
    /// <summary>Changed keys with their new values; null means removed.</summary>
    public event Action<IReadOnlyDictionary<string, object?>>? RoomPropertiesUpdate;
    public event Action<RoomPlayer, IReadOnlyDictionary<string, object?>>? PlayerPropertiesUpdate;
    public event Action<RoomPlayer>? PlayerNicknameChanged;
    public event Action? PlayerNumbersChanged;
    public event Action? RoomFlagsChanged;
    /// <summary>A request inside the room the server refused.</summary>
    public event Action<RoomOperation, short, string>? OperationFailed;

    void IRoomCallbacks.OnConnectedToMaster() => Report(ConnectedToMaster, h => h());
    void IRoomCallbacks.OnDisconnected(DisconnectCause cause) => Report(Disconnected, h => h(cause));
    void IRoomCallbacks.OnCreatedRoom() => Report(CreatedRoom, h => h());
    void IRoomCallbacks.OnCreateRoomFailed(short code, string message) => Report(CreateRoomFailed, h => h(code, message));
    void IRoomCallbacks.OnJoinedRoom() => Report(JoinedRoom, h => h());
    void IRoomCallbacks.OnJoinRoomFailed(short code, string message) => Report(JoinRoomFailed, h => h(code, message));
    void IRoomCallbacks.OnJoinRandomFailed(short code, string message) => Report(JoinRandomFailed, h => h(code, message));
    void IRoomCallbacks.OnPlayerEnteredRoom(RoomPlayer player) => Report(PlayerEnteredRoom, h => h(player));
    void IRoomCallbacks.OnPlayerLeftRoom(RoomPlayer player) => Report(PlayerLeftRoom, h => h(player));
    void IRoomCallbacks.OnMasterClientSwitched(RoomPlayer newMaster) => Report(MasterClientSwitched, h => h(newMaster));
    void IRoomCallbacks.OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) => Report(RoomPropertiesUpdate, h => h(changed));
    void IRoomCallbacks.OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed) =>
        Report(PlayerPropertiesUpdate, h => h(player, changed));
    void IRoomCallbacks.OnPlayerNicknameChanged(RoomPlayer player) => Report(PlayerNicknameChanged, h => h(player));
    void IRoomCallbacks.OnPlayerNumbersChanged() => Report(PlayerNumbersChanged, h => h());
    void IRoomCallbacks.OnRoomFlagsChanged() => Report(RoomFlagsChanged, h => h());
    void IRoomCallbacks.OnOperationFailed(RoomOperation operation, short code, string message) =>
        Report(OperationFailed, h => h(operation, code, message));

    void IRoomCallbacks.OnLeftRoom()
    {
        DestroyRoomObjects();
        Report(LeftRoom, h => h());
    }

    void Report<THandler>(THandler? handlers, Action<THandler> raise) where THandler : Delegate
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { raise((THandler)handler); }
            catch (Exception ex)
            {
                _context.Log.Error($"Room report handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} threw {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
