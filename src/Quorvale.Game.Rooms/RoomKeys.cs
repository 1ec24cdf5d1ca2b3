using System.Globalization;
using Quorvale.Rooms;

namespace Quorvale.Game.Rooms;

/// <summary>
/// The game's room property keys, and the builders of its per-player and per-bot keys. In a format "{0}" stands
/// for a user id or a view id and "{TURN}" for the turn, numbers in decimal.
/// </summary>
public static class RoomKeys
{
    /// <summary>One stage name per turn, in turn order; written by the room's creator, kept for the room's life.</summary>
    public const string StageNames = "DATA_STAGENAMES";
    /// <summary>One seed per turn; written by the room's creator.</summary>
    public const string RandomSeeds = "DATA_RANDOM_SEEDS";
    /// <summary>The game mode, the one key random joins filter on.</summary>
    public const string GameMode = "GAME_MODE";
    /// <summary>The scene the room is in; the room service's own key.</summary>
    public const string Scene = RoomScene.PropertyKey;
    /// <summary>The master's lobby background id.</summary>
    public const string Background = "KEY_ROOM_BG";
    /// <summary>The winners' view ids in decimal, separated by ","; written by the master at a match's end.</summary>
    public const string RankViewIds = "KEY_RANK_VIEW_IDS";

    public const string PlayerMatchReadyFormat = "KEY_PLAYER_MATCH_READY_{0}";
    public const string PlayerTurnReadyFormat = "KEY_PLAYER_TURN_READY_{TURN}_{0}";
    public const string PlayerOutFormat = "KEY_PLAYER_OUT_{0}";
    /// <summary>A bot's look record, by the bot's view id.</summary>
    public const string AiInfoFormat = "AI_INFO_{0}";

    const string IdPlaceholder = "{0}", TurnPlaceholder = "{TURN}";

    /// <summary>The format with its "{0}" replaced by the id.</summary>
    public static string Format(string format, string id) => format.Replace(IdPlaceholder, id, StringComparison.Ordinal);

    public static string PlayerMatchReady(string userId) => Format(PlayerMatchReadyFormat, userId);

    /// <summary>The turn-ready format of one turn, still waiting for its user id.</summary>
    public static string TurnReadyFormat(int turn) =>
        PlayerTurnReadyFormat.Replace(TurnPlaceholder, turn.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string PlayerTurnReady(int turn, string userId) => Format(TurnReadyFormat(turn), userId);

    public static string PlayerOut(string userId) => Format(PlayerOutFormat, userId);

    public static string AiInfo(int viewId) => Format(AiInfoFormat, viewId.ToString(CultureInfo.InvariantCulture));

    /// <summary>What a format's keys begin with: everything before its first placeholder.</summary>
    public static string PrefixOf(string format) => format[..format.IndexOf('{')];
}
