/*
 * A signal without data, drawn from the reference pool by Create; a listener must read the new
 * look from somewhere else.
 */
using Quorvale.Framework;

namespace Quorvale;

/// <summary>The player's look changed.</summary>
public sealed class UpdatePlayerSkinEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(UpdatePlayerSkinEventArgs).GetHashCode();

    public override int Id => EventId;

    public static UpdatePlayerSkinEventArgs Create() => ReferencePool.Acquire<UpdatePlayerSkinEventArgs>();

    public override void Clear() { }
}
