using Quorvale.Rooms.Server;

namespace Quorvale;

/// <summary>
/// The game's rule for property writes, for the room server's host. Every key the game writes is named here with
/// its writer: the room's match data by the master, a player's ready and out flags by that player (the master may
/// remove them when it clears a match), player properties by their own player. Any other key is refused, so a
/// member cannot fill the room with keys of its own; the master may still remove any key.
/// </summary>
public sealed class MatchPropertyWritePolicy : IPropertyWritePolicy
{
    static readonly string MatchReadyPrefix = Prefix(MultiplayerManager.KEY_PLAYER_MATCH_READY);
    static readonly string OutPrefix = Prefix(MultiplayerManager.KEY_PLAYER_OUT);
    static readonly string TurnReadyPrefix = Prefix(MultiplayerManager.KEY_PLAYER_TURN_READY);
    static readonly string AiInfoPrefix = Prefix(MultiplayerManager.KEY_AI_INFO);

    static readonly HashSet<string> MasterKeys =
    [
        Global.DATA_STAGENAMES, Global.DATA_RANDOM_SEEDS, MultiplayerManager.GameModeKey, Rooms.RoomScene.PropertyKey,
        MultiplayerManager.KEY_ROOM_BG, MultiplayerManager.KEY_RANK_VIEW_IDS,
    ];

    static readonly HashSet<string> PlayerKeys =
    [
        MultiplayerManager.KEY_PLAYER_INFO, MultiplayerManager.KEY_RANK_STAGE, MultiplayerManager.KEY_GENDER,
        MultiplayerManager.KEY_AVATAR, MultiplayerManager.KEY_ROOM_READY, MultiplayerManager.KEY_ROOM_HAS_GAME_CARD,
    ];

    public bool MayWriteRoomProperty(PropertyWriter writer, string key, object? value)
    {
        if (writer.IsMaster && value is null) return true;
        if (OwnerOf(key) is { } owner) return owner == writer.UserId;
        return IsMasterKey(key) && writer.IsMaster;
    }

    /// <summary>A player writes only its own properties (the server sees to that), and only the game's keys; removing is always fine.</summary>
    public bool MayWritePlayerProperty(PropertyWriter writer, string key, object? value) => value is null || PlayerKeys.Contains(key);

    static bool IsMasterKey(string key) =>
        MasterKeys.Contains(key) || (key.StartsWith(AiInfoPrefix, StringComparison.Ordinal) && IsNumber(key.AsSpan(AiInfoPrefix.Length)));

    /// <summary>The user a per-player key belongs to, "" for a malformed one, or null for other keys.</summary>
    static string? OwnerOf(string key)
    {
        if (key.StartsWith(MatchReadyPrefix, StringComparison.Ordinal)) return key[MatchReadyPrefix.Length..];
        if (key.StartsWith(OutPrefix, StringComparison.Ordinal)) return key[OutPrefix.Length..];
        if (!key.StartsWith(TurnReadyPrefix, StringComparison.Ordinal)) return null;
        var rest = key.AsSpan(TurnReadyPrefix.Length);
        int digits = 0;
        while (digits < rest.Length && char.IsAsciiDigit(rest[digits])) digits++;
        return digits > 0 && digits < rest.Length && rest[digits] == '_' ? rest[(digits + 1)..].ToString() : "";
    }

    static bool IsNumber(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return false;
        foreach (var c in text)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    static string Prefix(string format) => format[..format.IndexOf('{')];
}
