using Quorvale.Framework;

namespace Quorvale;

/// <summary>Asks the knockout flow to go on to the result screen.</summary>
public sealed class GotoResultEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GotoResultEventArgs).GetHashCode();

    public override int Id => EventId;

    public static GotoResultEventArgs Create() => ReferencePool.Acquire<GotoResultEventArgs>();

    public override void Clear() { }
}
