using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>
/// The two questions every match component asks the room manager: does this peer decide, and which of an
/// offline and an online action runs here. Offline the local game decides everything.
/// </summary>
public partial class MultiplayerManager : Component
{
    /// <summary>The room manager of the current world: the last one created in its context; null when none lives.</summary>
    public static MultiplayerManager? Ins => GameWorld.Current.RoomManager is { } manager && Alive(manager) ? manager : null;

    /// <summary>True exactly when the match is online and this peer is not the room's master.</summary>
    public static bool IsMultClient() => Global.Ins.MultMode && !IsRoomMaster();

    /// <summary>
    /// Offline runs <paramref name="offline"/>; online runs <paramref name="online"/> on the room's master only
    /// (callers put a remote call to every peer there); a non-master peer runs neither.
    /// </summary>
    public static void PunAction(Action offline, Action online)
    {
        if (!Global.Ins.MultMode) offline();
        else if (IsRoomMaster()) online();
    }

    // Without a live room manager and session no room is known, so this peer decides nothing online.
    static bool IsRoomMaster() => Ins?.Context.Services.Get<NetworkSession>() is { InRoom: true, IsMasterClient: true };
}
