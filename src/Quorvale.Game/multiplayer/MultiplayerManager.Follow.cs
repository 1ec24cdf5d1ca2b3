using Quorvale.Rooms;

namespace Quorvale;

/// <summary>When a ready member of a friends room starts following the room's scene.</summary>
public partial class MultiplayerManager
{
    bool _followWhenInLobby;

    /// <summary>
    /// A ready member follows the room's scene so the master's start takes it along. While the master is still on
    /// its result the room's scene names the last match, and following it now would load that match alone: the
    /// member waits for the room to be back in the lobby.
    /// </summary>
    public void FollowRoomFromLobby()
    {
        if (Session is not { InRoom: true } session) return;
        _followWhenInLobby = !RoomInLobby();
        if (!_followWhenInLobby) session.FollowRoomScene = true;
    }

    bool RoomInLobby() => CurrentRoom?.Scene is null or MainScene;

    void FollowOnceRoomInLobby(IReadOnlyDictionary<string, object?> changed)
    {
        if (!_followWhenInLobby || !changed.ContainsKey(RoomScene.PropertyKey) || !RoomInLobby() || Session is not { InRoom: true } session) return;
        _followWhenInLobby = false;
        session.FollowRoomScene = true;
    }
}
