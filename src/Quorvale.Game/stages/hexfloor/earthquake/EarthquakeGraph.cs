using Quorvale.Engine.StateMachines;

namespace KnockoutGame.Earthquake;

/// <summary>The rounds: wait, rise, judge, and back to wait until the judge ends the stage.</summary>
public static class EarthquakeGraph
{
    public const string Wait = "wait", Rise = "rise", Judge = "judge", End = "end";
    public const string JudgeNext = "judge_next", JudgeEnd = "judge_end";

    public static readonly string[] States = [Wait, Rise, Judge, End];

    /// <summary>The finish event of each state key passed to the stage's finish.</summary>
    public static readonly IReadOnlyDictionary<string, string> FinishEvents = new Dictionary<string, string>
    {
        [Wait] = EarthquakeEvents.WAIT_FINISH,
        [Rise] = EarthquakeEvents.RISE_FINISH,
        [JudgeNext] = EarthquakeEvents.JUDGE_NEXT,
        [JudgeEnd] = EarthquakeEvents.JUDGE_END,
        [End] = EarthquakeEvents.END_FINISH,
    };

    public static StateGraph Create() => new StateGraph("Earthquake")
        .State(Wait, Wait).State(Rise, Rise).State(Judge, Judge).State(End, End)
        .Start(Wait)
        .Transition(Wait, EarthquakeEvents.WAIT_FINISH, Rise)
        .Transition(Rise, EarthquakeEvents.RISE_FINISH, Judge)
        .Transition(Judge, EarthquakeEvents.JUDGE_NEXT, Wait)
        .Transition(Judge, EarthquakeEvents.JUDGE_END, End);
}
