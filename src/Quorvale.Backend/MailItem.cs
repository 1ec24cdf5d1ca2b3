using System.Text.Json.Serialization;

namespace Quorvale.Backend;

/// <summary>A mail's attachment; every field 0 means nothing of that kind.</summary>
public sealed record MailItem
{
    [JsonPropertyName("coin")] public int Coin { get; init; }
    [JsonPropertyName("diamond")] public int Diamond { get; init; }
    [JsonPropertyName("spinTicket")] public int SpinTicket { get; init; }
    [JsonPropertyName("chest")] public int Chest { get; init; }
    [JsonPropertyName("chestPro")] public int ChestPro { get; init; }
    [JsonPropertyName("removeAd")] public int RemoveAd { get; init; }
    [JsonPropertyName("monthVip")] public int MonthVip { get; init; }
    [JsonPropertyName("levelUp")] public int LevelUp { get; init; }
    [JsonPropertyName("seasonPass")] public int SeasonPass { get; init; }
    [JsonPropertyName("qqGift")] public int QqGift { get; init; }

    /// <summary>
    /// Why the game could not grant this attachment in full, or null when it can: the game opens one chest of
    /// each kind whatever the number, grants nothing for ad removal, a month's membership or a season pass, and
    /// takes nothing away.
    /// </summary>
    public string? Ungrantable()
    {
        if (Coin < 0 || Diamond < 0 || SpinTicket < 0 || LevelUp < 0 || QqGift < 0 || Chest < 0 || ChestPro < 0)
            return "amounts cannot be negative";
        if (Chest > 1 || ChestPro > 1)
            return "chest and chestPro can only be 0 or 1: one chest of each kind is opened whatever the number";
        if (RemoveAd != 0 || MonthVip != 0 || SeasonPass != 0)
            return "removeAd, monthVip and seasonPass must be 0: the game grants nothing for them";
        return null;
    }
}
