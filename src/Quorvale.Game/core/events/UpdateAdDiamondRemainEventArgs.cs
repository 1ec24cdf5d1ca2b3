/*
 * Carries no data, only the signal: Create takes an instance from the reference pool, and
 * listeners pick the event out by its EventId.
 */
using Quorvale.Framework;

namespace Quorvale;

/// <summary>The free-diamond advert counter changed (fired queued).</summary>
public sealed class UpdateAdDiamondRemainEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(UpdateAdDiamondRemainEventArgs).GetHashCode();

    public override int Id => EventId;

    public static UpdateAdDiamondRemainEventArgs Create() => ReferencePool.Acquire<UpdateAdDiamondRemainEventArgs>();

    public override void Clear() { }
}
