using Quorvale.Engine.StateMachines;
using static GuessFruit.GuessFruitStageEvents;

namespace GuessFruit;

/// <summary>The rounds' graph: wait, count, find, fall, judge, then wait again or rest in end.</summary>
public static class GuessFruitGraph
{
    public const string Wait = "wait", Count = "count", Find = "find", Fall = "fall", Judge = "judge", End = "end";
    /// <summary>The judge finishes with one of these keys.</summary>
    public const string KeyJudgeNext = "judge_next", KeyJudgeEnd = "judge_end";
    public static readonly string[] States = [Wait, Count, Find, Fall, Judge, End];

    public static StateGraph Create() => new StateGraph("GuessFruit")
        .State(Wait).State(Count).State(Find).State(Fall).State(Judge).State(End)
        .Start(Wait)
        .Transition(Wait, WAIT_FINISH, Count)
        .Transition(Count, COUNT_FINISH, Find)
        .Transition(Find, FIND_FINISH, Fall)
        .Transition(Fall, FALL_FINISH, Judge)
        .Transition(Judge, JUDGE_NEXT, Wait)
        .Transition(Judge, JUDGE_END, End);
}
