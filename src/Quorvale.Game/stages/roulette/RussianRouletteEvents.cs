namespace RussianRoulette;

/// <summary>The roulette's finish events; each value is its name.</summary>
public static class RussianRouletteEvents
{
    public const string WAIT_FINISH = "WAIT_FINISH";
    public const string COUNT_FINISH = "COUNT_FINISH";
    public const string FALL_FINISH = "FALL_FINISH";
    public const string JUDGE_NEXT = "JUDGE_NEXT";
    public const string JUDGE_END = "JUDGE_END";
}
