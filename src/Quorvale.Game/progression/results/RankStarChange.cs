namespace Quorvale;

/// <summary>
/// What adding stars to a rank count does: the new count and its level, whether the level changed, the
/// state with its sound and caption, how many of the level's slots are filled and which of them fly in.
/// </summary>
public sealed record RankStarChange(int StarsBefore, int AddStar, UIResultRankStage.LevelState State, RankStageStruct Level, bool LevelChanged)
{
    public const int LevelUpSoundId = 32, AddStarSoundId = 33, KeepSoundId = 34;
    /// <summary>Animation name part per tier 0 to 6.</summary>
    public static readonly string[] TierAnimationParts = ["qingtong", "baiyin", "huangjin", "bojin", "zhuanshi", "wangzhe", "quesheng"];
    public const string IdleKind = "daiji", LevelUpKind = "shengji", LevelDownKind = "jiangji";

    public int StarsAfter => StarsBefore + AddStar;

    public static RankStarChange Compute(int starsBefore, int addStar)
    {
        var before = RankStageUtils.GetRankStageStructByScore(starsBefore);
        var after = RankStageUtils.GetRankStageStructByScore(starsBefore + addStar);
        bool changed = before.levelIndex != after.levelIndex;
        var state = changed ? UIResultRankStage.LevelState.LEVEL_UP
            : addStar switch
            {
                0 => UIResultRankStage.LevelState.START_ADD_0,
                1 => UIResultRankStage.LevelState.STAR_ADD_1,
                2 => UIResultRankStage.LevelState.STAR_ADD_2,
                _ => UIResultRankStage.LevelState.START_ADD_0,
            };
        return new RankStarChange(starsBefore, addStar, state, after, changed);
    }

    /// <summary>The UI sound of the change; none for an add outside 0 to 2 that keeps the level.</summary>
    public int? SoundId => LevelChanged ? LevelUpSoundId : AddStar switch { 0 => KeepSoundId, 1 or 2 => AddStarSoundId, _ => null };

    /// <summary>The caption's dictionary key and the suffix written after its text.</summary>
    public (string Key, string Suffix) Caption => State switch
    {
        UIResultRankStage.LevelState.LEVEL_UP => ("RankStage.RankStage", "+1"),
        UIResultRankStage.LevelState.STAR_ADD_1 => ("RankStage.StarLevel", "+1"),
        UIResultRankStage.LevelState.STAR_ADD_2 => ("RankStage.StarLevel", "+2"),
        _ => ("RankStage.StarLevelKeep", ""),
    };

    /// <summary>Filled slots of the new level: 1 to 5 (0 to 5 on the first level).</summary>
    public int Filled => Math.Clamp(Level.subLevelNeedScore + StarsAfter - Level.maxScore, 0, Level.subLevelNeedScore);

    /// <summary>Whether slot j (a filled one) flies in: all of them on a level-up, else the ones just added.</summary>
    public bool IsAnimated(int slot) => State == UIResultRankStage.LevelState.LEVEL_UP || slot >= Filled - AddStar;

    public string AnimationName(string kind) => kind + "_" + TierAnimationParts[Level.rankStageIndex];
}
