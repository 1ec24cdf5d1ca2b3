using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;

namespace Quorvale.Desktop.Demo;

/// <summary>A platform of the test course that turns about the vertical at a steady rate, carrying who stands on it.</summary>
public sealed class TestCourseSpinner : MovingPlatform
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation) =>
        rotation = Quaternion.Normalize(MathUtil.AngleAxis(DegreesPerSecond * dt, Vector3.UnitY) * rotation);
}
