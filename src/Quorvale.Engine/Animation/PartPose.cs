using System.Numerics;

namespace Quorvale.Engine.Animation;

/// <summary>
/// A part's pose relative to its rest pose: a local position offset, an extra local rotation
/// (Euler degrees) and a scale factor per axis.
/// </summary>
public readonly record struct PartPose(Vector3 Offset, Vector3 Euler, Vector3 Scale)
{
    public static readonly PartPose Rest = new(Vector3.Zero, Vector3.Zero, Vector3.One);

    public static PartPose Move(float x, float y, float z) => Rest with { Offset = new Vector3(x, y, z) };
    public static PartPose Turn(float x, float y, float z) => Rest with { Euler = new Vector3(x, y, z) };
    public static PartPose Squash(float x, float y, float z) => Rest with { Scale = new Vector3(x, y, z) };

    public static PartPose Lerp(PartPose a, PartPose b, float t) => new(
        Vector3.Lerp(a.Offset, b.Offset, t), Vector3.Lerp(a.Euler, b.Euler, t), Vector3.Lerp(a.Scale, b.Scale, t));
}
