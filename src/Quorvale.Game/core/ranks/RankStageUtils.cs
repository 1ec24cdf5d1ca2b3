namespace Quorvale;

/// <summary>
/// The rank ladder: a rank score (stars) maps to one of 32 levels in 7 tiers. Tier 0 has three levels
/// (III to I), tier 1 four (IV to I), tiers 2 to 6 five each (V to I); every level spans 5 scores.
/// Partial: the icon display lives with the UI widgets.
/// </summary>
public static partial class RankStageUtils
{
    const int ScoresPerLevel = 5;
    static readonly int[] LevelsPerTier = [3, 4, 5, 5, 5, 5, 5];

    public static readonly Dictionary<int, string> SubNameDictionary = new()
    {
        [1] = "I", [2] = "II", [3] = "III", [4] = "IV", [5] = "V",
    };

    public static readonly RankStageStruct[] RankStageStructsArr = BuildLadder();

    static RankStageStruct[] BuildLadder()
    {
        var rows = new List<RankStageStruct>();
        for (int tier = 0; tier < LevelsPerTier.Length; tier++)
            for (int sub = LevelsPerTier[tier]; sub >= 1; sub--)
            {
                int level = rows.Count;
                rows.Add(new RankStageStruct(tier, level, sub, (level + 1) * ScoresPerLevel, ScoresPerLevel));
            }
        return rows.ToArray();
    }

    /// <summary>Row 0 below 6 (negative scores included), else (score − 1) / 5, at most the last row.</summary>
    public static int GetRankStageIndex(int score) =>
        score < 6 ? 0 : Math.Min((score - 1) / ScoresPerLevel, RankStageStructsArr.Length - 1);

    public static RankStageStruct GetRankStageStructByScore(int score) => RankStageStructsArr[GetRankStageIndex(score)];

    /// <summary>The tier name followed directly by the level's numeral.</summary>
    public static string GetRankNameByScore(int score)
    {
        var row = GetRankStageStructByScore(score);
        return TierName(row.rankStageIndex) + SubNameDictionary[row.subLevel];
    }

    public static string GetRankSimpleNameByScore(int score) => TierName(GetRankStageStructByScore(score).rankStageIndex);

    static string TierName(int tier) => GameLocalization.Current.GetString("RankStage." + tier + "_name");
}
