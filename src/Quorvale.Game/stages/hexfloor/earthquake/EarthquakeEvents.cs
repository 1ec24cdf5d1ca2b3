namespace KnockoutGame.Earthquake;

/// <summary>The earthquake graph's finish events; each value is its name.</summary>
public static class EarthquakeEvents
{
    public const string WAIT_FINISH = "WAIT_FINISH", RISE_FINISH = "RISE_FINISH", JUDGE_NEXT = "JUDGE_NEXT", JUDGE_END = "JUDGE_END", END_FINISH = "END_FINISH";
    /// <summary>Raised on the bus when the last plate of a rise is up.</summary>
    public const string RiseFinish = "rise_finish";
}
