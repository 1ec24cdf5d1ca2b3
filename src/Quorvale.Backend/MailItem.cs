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
}
