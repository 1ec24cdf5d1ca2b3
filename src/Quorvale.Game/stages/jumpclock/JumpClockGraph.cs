using Quorvale.Engine.StateMachines;
using static KnockoutGame.JumpClock.JumpClockStageEvents;

namespace KnockoutGame.JumpClock;

/// <summary>The rounds of the clock: wait, a tile shakes, it falls, the round is judged; five rounds, then the end.</summary>
public static class JumpClockGraph
{
    public const string Wait = "wait", Shake = "shake", Fall = "fall", Judge = "judge", End = "end";
    public const string JudgeNext = "judge_next", JudgeEnd = "judge_end";

    public static readonly string[] States = [Wait, Shake, Fall, Judge, End];

    public static StateGraph Create() => new StateGraph("JumpClock")
        .State(Wait).State(Shake).State(Fall).State(Judge).State(End)
        .Start(Wait)
        .Transition(Wait, WAIT_FINISH, Shake)
        .Transition(Shake, SHAKE_FINISH, Fall)
        .Transition(Fall, FALL_FINISH, Judge)
        .Transition(Judge, JUDGE_NEXT, Wait)
        .Transition(Judge, JUDGE_END, End);
}
