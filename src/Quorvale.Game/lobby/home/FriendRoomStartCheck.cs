using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>What the room master checks before a friends room starts its match, in order.</summary>
public static class FriendRoomStartCheck
{
    public const string NeedTwoPlayers = "UITeam.Need2Player";
    public const string NotAllReady = "UITeam.NotAllReady";
    public const string MemberWithoutCard = "Common.TeamEnterGameCardNotEnough";

    /// <summary>The toast key of the first failed check, or null when the room may start.</summary>
    public static string? FirstFailure(IReadOnlyList<IReadOnlyDictionary<string, object?>> playerProperties)
    {
        if (playerProperties.Count == 1) return NeedTwoPlayers;
        if (playerProperties.Any(p => !IsTrue(p, MultiplayerManager.KEY_ROOM_READY))) return NotAllReady;
        if (playerProperties.Any(p => !IsTrue(p, MultiplayerManager.KEY_ROOM_HAS_GAME_CARD))) return MemberWithoutCard;
        return null;
    }

    public static string? FirstFailure(Room room) => FirstFailure(room.PlayerList.Select(p => p.Properties).ToList());

    /// <summary>A property counts only when it is there and exactly true.</summary>
    public static bool IsTrue(IReadOnlyDictionary<string, object?> properties, string key) =>
        properties.GetValueOrDefault(key) is true;
}
