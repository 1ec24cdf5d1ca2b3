using System.Numerics;

namespace Quorvale.Engine.Cameras;

/// <summary>
/// Where an orbiting camera sits: yaw 0 puts it behind its pivot (toward -Z) looking along +Z;
/// positive yaw turns it clockwise seen from above; positive pitch lifts it to look down.
/// </summary>
public static class OrbitMath
{
    public static Vector3 Offset(float yawDegrees, float pitchDegrees, float distance) =>
        Vector3.Transform(new Vector3(0, 0, -distance), MathUtil.Euler(pitchDegrees, yawDegrees, 0));

    /// <summary>
    /// Pulls a camera in along the line from what it looks at when something is in the way, staying
    /// <paramref name="padding"/> off the obstacle and at least <paramref name="minDistance"/> out.
    /// </summary>
    public static Vector3 AvoidObstacles(Vector3 lookAt, Vector3 desired, Func<Vector3, Vector3, float?>? obstacleDistance,
        float padding, float minDistance)
    {
        if (obstacleDistance == null) return desired;
        var line = desired - lookAt;
        float length = line.Length();
        if (length < 1e-5f) return desired;
        if (obstacleDistance(lookAt, desired) is not { } hit || !float.IsFinite(hit) || hit >= length) return desired;
        float kept = Math.Clamp(hit - padding, MathF.Min(minDistance, length), length);
        return lookAt + line / length * kept;
    }
}
