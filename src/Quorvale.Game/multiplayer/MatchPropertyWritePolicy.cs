using Quorvale.Rooms.Server;

namespace Quorvale;

/// <summary>
/// The game's rule for room property writes, for the room server's host: a player's own ready and out flags are
/// written by that player (the master may remove them when it clears a match), the room's match data only by
/// the master; other keys are free.
/// </summary>
public sealed class MatchPropertyWritePolicy : IPropertyWritePolicy
{
    static readonly string MatchReadyPrefix = Prefix(MultiplayerManager.KEY_PLAYER_MATCH_READY);
    static readonly string OutPrefix = Prefix(MultiplayerManager.KEY_PLAYER_OUT);
    static readonly string TurnReadyPrefix = Prefix(MultiplayerManager.KEY_PLAYER_TURN_READY);
    static readonly string AiInfoPrefix = Prefix(MultiplayerManager.KEY_AI_INFO);

    static readonly HashSet<string> MasterKeys =
    [
        Global.DATA_STAGENAMES, Global.DATA_RANDOM_SEEDS, MultiplayerManager.GameModeKey,
        MultiplayerManager.KEY_ROOM_BG, MultiplayerManager.KEY_RANK_VIEW_IDS,
    ];

    public bool MayWriteRoomProperty(PropertyWriter writer, string key, object? value)
    {
        if (OwnerOf(key) is { } owner) return owner == writer.UserId || (writer.IsMaster && value is null);
        if (MasterKeys.Contains(key) || key.StartsWith(AiInfoPrefix, StringComparison.Ordinal)) return writer.IsMaster;
        return true;
    }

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

    static string Prefix(string format) => format[..format.IndexOf('{')];
}
