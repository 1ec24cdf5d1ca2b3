using System.Text.Json.Serialization;

namespace Quorvale.Backend.Records;

/// <summary>One leaderboard page, best first; the player's own score and rank travel as text.</summary>
internal sealed record RankPage(
    [property: JsonPropertyName("list")] IReadOnlyList<RankItem> List,
    [property: JsonPropertyName("myScore")] string MyScore,
    [property: JsonPropertyName("myRank")] string MyRank);
