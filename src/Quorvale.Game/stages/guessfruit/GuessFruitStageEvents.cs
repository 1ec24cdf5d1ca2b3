namespace GuessFruit;

/// <summary>The fruit stage's finish events and its own bus events; each value is its name.</summary>
public static class GuessFruitStageEvents
{
    public const string WAIT_FINISH = "WAIT_FINISH";
    public const string COUNT_FINISH = "COUNT_FINISH";
    public const string FIND_FINISH = "FIND_FINISH";
    public const string FALL_FINISH = "FALL_FINISH";
    public const string JUDGE_NEXT = "JUDGE_NEXT";
    public const string JUDGE_END = "JUDGE_END";
    /// <summary>Filed for "end", which this stage never finishes.</summary>
    public const string END_FINISH = "END_FINISH";

    /// <summary>Argument: the round (int).</summary>
    public const string NEW_ROUND_START = "NEW_ROUND_START";
    /// <summary>Argument: the answer.</summary>
    public const string LED_SHOW_ANSWER = "LED_SHOW_ANSWER";
    /// <summary>Argument: the answer.</summary>
    public const string GROUNDS_FALL = "GROUNDS_FALL";
}
