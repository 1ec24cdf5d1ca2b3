using Quorvale.Framework;

namespace Quorvale;

/// <summary>A currency the player sees changed; screens showing counts refresh (fired queued).</summary>
public sealed class CoinUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CoinUpdateEventArgs).GetHashCode();

    public override int Id => EventId;

    public static CoinUpdateEventArgs Create() => ReferencePool.Acquire<CoinUpdateEventArgs>();

    public override void Clear() { }
}
