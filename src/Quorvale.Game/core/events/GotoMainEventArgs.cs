using Quorvale.Framework;

namespace Quorvale;

/// <summary>Asks the knockout or result flow to go back to the lobby.</summary>
public sealed class GotoMainEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GotoMainEventArgs).GetHashCode();

    public override int Id => EventId;

    public static GotoMainEventArgs Create() => ReferencePool.Acquire<GotoMainEventArgs>();

    public override void Clear() { }
}
