namespace Quorvale.Engine.Animation;

/// <summary>
/// A move from one state (null: any state) to another when all conditions hold and, if an exit time
/// is given, the current state has played that many loops of its clip (1 = to its end).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions)
{
    public float? ExitTime { get; init; }
    /// <summary>For any-state transitions: whether they may re-enter the active state.</summary>
    public bool CanTransitionToSelf { get; init; }
}
