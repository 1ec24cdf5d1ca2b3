using System.Numerics;
using Quorvale.Engine.Characters;

namespace KnockoutGame;

/// <summary>Passes the rotation that an animation or another component gives the node on to the characters on it.</summary>
public sealed class PlatformRotater : MovingPlatform
{
    // The base starts both at the current pose: the rotation is the node's own, the position is left alone.
    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation) { }
}
