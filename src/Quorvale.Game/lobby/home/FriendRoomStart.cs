using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>The master starting a friends room's match: checks, numbering, and the whole room into the waiting scene.</summary>
public static class FriendRoomStart
{
    public const string ReadyLogLine = "All players are ready!";

    /// <summary>
    /// Nothing for a member who is not the master. Otherwise the toast key of the first failed check, or null
    /// once the room is on its way: the room follows the master's scene, every player gets its place in the
    /// room's list as its number, and the waiting scene loads for all.
    /// </summary>
    public static string? TryStart(NetworkSession session, ILog log, Action<string> loadScene)
    {
        if (!session.IsMasterClient || session.CurrentRoom is not { } room) return null;
        if (FriendRoomStartCheck.FirstFailure(room) is { } failure) return failure;
        log.Info(ReadyLogLine);
        session.FollowRoomScene = true;
        session.RenumberPlayers([.. room.PlayerList]);
        loadScene(OfflineMatch.WaitingScene);
        return null;
    }
}
