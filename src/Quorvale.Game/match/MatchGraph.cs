/*
 * Defines the match's steps and the events that move between them. GameManager ties its actions to
 * the keys and maps finish codes to the events used here, so a key or code changed here must still
 * match its tables.
 */
using Quorvale;
using Quorvale.Engine.StateMachines;

namespace KnockoutGame;

/// <summary>The match manager's graph: load, wait, "Playing", judge, then load again or end.</summary>
public static class MatchGraph
{
    public const string KeyLoad = "load", KeyWait = "wait", KeyPlaying = "playing", KeyJudge = "judge", KeyEnd = "end";
    /// <summary>
    /// The judge step has two exits, so it finishes with one of these codes instead of its own key.
    /// </summary>
    public const string CodeJudgeNext = "judge_next", CodeJudgeEnd = "judge_end";
    public const string Load = "Load", Wait = "Wait", Playing = "Playing", Judge = "Judge", End = "End";

    public static StateGraph Create() => new StateGraph("KnockoutMatch")
        .State(Load, KeyLoad)
        .State(Wait, KeyWait)
        .State(Playing, KeyPlaying)
        .State(Judge, KeyJudge)
        .State(End, KeyEnd)
        .Start(Load)
        .Transition(Load, GameManagerEvents.LOAD_FINISH, Wait)
        .Transition(Wait, GameManagerEvents.WAIT_FINISH, Playing)
        .Transition(Playing, GameManagerEvents.PLAYING_FINISH, Judge)
        .Transition(Judge, GameManagerEvents.JUDGE_NEXT, Load)
        .Transition(Judge, GameManagerEvents.JUDGE_END, End);
}
