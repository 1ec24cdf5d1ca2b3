using System.Text.Json.Serialization;

namespace Quorvale.Backend.Records;

/// <summary>One leaderboard row.</summary>
internal sealed record RankItem(
    [property: JsonPropertyName("UserID")] string UserId,
    [property: JsonPropertyName("Score")] int Score,
    [property: JsonPropertyName("Avatar")] string Avatar,
    [property: JsonPropertyName("Name")] string Name,
    [property: JsonPropertyName("RankStageScore")] int RankStageScore,
    [property: JsonPropertyName("Gender")] int Gender,
    [property: JsonPropertyName("CustomMap")] RankCustomMap CustomMap);
