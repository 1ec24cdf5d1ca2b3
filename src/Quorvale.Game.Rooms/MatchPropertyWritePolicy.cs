using Quorvale.Rooms.Server;

namespace Quorvale.Game.Rooms;

/// <summary>
/// The game's rule for property writes, for the room server's host. Every key the game writes is named here with
/// its writer: the room's match data by the master, a player's ready and out flags by that player (the master may
/// remove them when it clears a match), player properties by their own player. Any other key is refused, so a
/// member cannot fill the room with keys of its own; the master may still remove any key.
/// </summary>
public sealed class MatchPropertyWritePolicy : IPropertyWritePolicy
{
    static readonly string MatchReadyPrefix = RoomKeys.PrefixOf(RoomKeys.PlayerMatchReadyFormat);
    static readonly string OutPrefix = RoomKeys.PrefixOf(RoomKeys.PlayerOutFormat);
    static readonly string TurnReadyPrefix = RoomKeys.PrefixOf(RoomKeys.PlayerTurnReadyFormat);
    static readonly string AiInfoPrefix = RoomKeys.PrefixOf(RoomKeys.AiInfoFormat);

    static readonly HashSet<string> MasterKeys =
    [
        RoomKeys.StageNames, RoomKeys.RandomSeeds, RoomKeys.GameMode, RoomKeys.Scene, RoomKeys.Background, RoomKeys.RankViewIds,
    ];

    static readonly HashSet<string> OwnPlayerKeys =
    [
        PlayerKeys.PlayerInfo, PlayerKeys.RankStage, PlayerKeys.Gender, PlayerKeys.Avatar, PlayerKeys.RoomReady, PlayerKeys.RoomHasGameCard,
    ];

    public bool MayWriteRoomProperty(PropertyWriter writer, string key, object? value)
    {
        if (writer.IsMaster && value is null) return true;
        if (OwnerOf(key) is { } owner) return owner == writer.UserId;
        return IsMasterKey(key) && writer.IsMaster;
    }

    /// <summary>A player writes only its own properties (the server sees to that), and only the game's keys; removing is always fine.</summary>
    public bool MayWritePlayerProperty(PropertyWriter writer, string key, object? value) => value is null || OwnPlayerKeys.Contains(key);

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
}
