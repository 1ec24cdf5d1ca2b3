namespace Quorvale.Game.Rooms;

/// <summary>The game's player property keys; each peer writes only its own player's.</summary>
public static class PlayerKeys
{
    /// <summary>The player's minified look record.</summary>
    public const string PlayerInfo = "MY_PLAYER_INFO";
    public const string RankStage = "KEY_RANK_STAGE";
    public const string Gender = "KEY_GENDER";
    public const string Avatar = "KEY_AVATAR";
    /// <summary>Ready in a friends room's lobby.</summary>
    public const string RoomReady = "KEY_ROOM_READY";
    public const string RoomHasGameCard = "KEY_ROOM_HAS_GAME_CARD";
}
