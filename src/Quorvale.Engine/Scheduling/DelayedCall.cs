namespace Quorvale.Engine.Scheduling;

/// <summary>Handle of one delayed or repeating call; cancel it, or ask whether it is still pending.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component? owner, string? name, Action action, double due, float interval, bool unscaled, long order)
    {
        Owner = owner; Name = name; Action = action; Due = due; Interval = interval; Unscaled = unscaled; Order = order;
    }

    internal Component? Owner { get; }
    public string? Name { get; }
    internal Action Action { get; }
    internal double Due { get; set; }
    internal long Order { get; set; }
    internal float Interval { get; }
    internal bool Unscaled { get; }
    public bool IsCancelled { get; private set; }
    public bool IsPending => !IsCancelled;

    public void Cancel() => IsCancelled = true;
}
