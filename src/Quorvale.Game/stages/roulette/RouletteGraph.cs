/*
 * Wires the rounds' states to the events that leave them; Judge alone has two ways out, back to
 * Wait or on to End, which has none.
 */
using Quorvale.Engine.StateMachines;
using static RussianRoulette.RussianRouletteEvents;

namespace RussianRoulette;

/// <summary>The rounds' graph, run on every peer: wait, count, fall, judge, then wait again or end.</summary>
public static class RouletteGraph
{
    public const string Wait = "wait", Count = "count", Fall = "fall", Judge = "judge", End = "end";
    /// <summary>
    /// Not states but keys of the stage's finish table, since leaving Judge takes one of two
    /// events.
    /// </summary>
    public const string KeyJudgeNext = "judge_next", KeyJudgeEnd = "judge_end";
    public static readonly string[] States = [Wait, Count, Fall, Judge];

    public static StateGraph Create() => new StateGraph("RussianRoulette")
        .State(Wait).State(Count).State(Fall).State(Judge).State(End)
        .Start(Wait)
        .Transition(Wait, WAIT_FINISH, Count)
        .Transition(Count, COUNT_FINISH, Fall)
        .Transition(Fall, FALL_FINISH, Judge)
        .Transition(Judge, JUDGE_NEXT, Wait)
        .Transition(Judge, JUDGE_END, End);
}
