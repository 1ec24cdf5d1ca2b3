using System.Numerics;
using Quorvale.Engine.Characters;

namespace Quorvale.Engine.Tests.Characters;

/// <summary>A platform that turns about Y and slides along a constant velocity.</summary>
sealed class TurntablePlatform : MovingPlatform
{
    public float DegreesPerSecond;
    public Vector3 Velocity;

    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation)
    {
        position += Velocity * dt;
        rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathUtil.Deg2Rad * dt) * rotation);
    }
}
