namespace Quorvale;

/// <summary>One level of the rank ladder.</summary>
public readonly record struct RankStageStruct(int rankStageIndex, int levelIndex, int subLevel, int maxScore, int subLevelNeedScore);
