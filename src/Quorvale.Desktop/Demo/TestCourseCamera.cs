/*
 * On each LateUpdate the camera moves part of the way toward the target's position plus a fixed
 * world offset, then turns to look slightly above the target's origin. With no target, or a
 * destroyed one, it stays where it is.
 */
using System.Numerics;
using Quorvale.Engine;

namespace Quorvale.Desktop.Demo;

/// <summary>Keeps the camera behind and above its target, easing after it.</summary>
public sealed class TestCourseCamera : Component
{
    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; } = new(0, 7, -11);
    public float Sharpness { get; set; } = 6f;

    protected override void LateUpdate()
    {
        if (Target is not { } target || target.GameObject.IsDestroyed) return;
        var wanted = target.Position + Offset;
        // The exponential makes the easing independent of frame rate: at sharpness 6, one step of
        // 1/30 s covers about 18 percent of the gap, the same as two steps of 1/60 s.
        float k = 1 - MathF.Exp(-Sharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(target.Position + new Vector3(0, 1.2f, 0));
    }
}
