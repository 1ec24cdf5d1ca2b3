/*
 * Names the events that JumpClockStage sends when a state finishes and that JumpClockGraph's
 * transitions wait for, so both sides share one spelling.
 */
namespace KnockoutGame.JumpClock;

/// <summary>The finish events of the jumping clock's graph.</summary>
public static class JumpClockStageEvents
{
    public const string WAIT_FINISH = "WAIT_FINISH";
    public const string SHAKE_FINISH = "SHAKE_FINISH";
    public const string FALL_FINISH = "FALL_FINISH";
    public const string JUDGE_NEXT = "JUDGE_NEXT";
    public const string JUDGE_END = "JUDGE_END";
    public const string END_FINISH = "END_FINISH";
}
