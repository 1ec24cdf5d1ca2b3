namespace Quorvale;

/// <summary>A small score list record; no flow uses it.</summary>
public sealed class RankStageScore
{
    public List<int> scores = new();

    /// <summary>The parsed record, or an empty one for a null or broken text; never a missing list.</summary>
    public static RankStageScore FromJSON(string? text) =>
        GameJson.TryRead<RankStageScore>(text, out var parsed, out _) ? parsed! : new RankStageScore();
}
