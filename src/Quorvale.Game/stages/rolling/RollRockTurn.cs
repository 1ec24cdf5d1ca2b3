using System.Numerics;
using Quorvale.Engine.Characters;

namespace KnockoutGame.Rolling;

/// <summary>How the wheels' platforms answer the kit: with the pose their animation gave the object.</summary>
static class RollRockTurn
{
    /// <summary>
    /// The target is the object's current pose, which the row's animation has turned; the object goes back to the
    /// body's pose for the step, so that the body sweeps there by velocity (and carries) instead of being placed.
    /// </summary>
    public static void Follow(MovingPlatform platform, ref Vector3 position, ref Quaternion rotation)
    {
        var body = platform.Body;
        var t = platform.Transform;
        if (Quaternion.Dot(t.Rotation, body.Rotation) is > 0.9999999f or < -0.9999999f && t.Position == body.Position) return;
        t.SetPositionAndRotation(body.Position, body.Rotation);
    }
}
