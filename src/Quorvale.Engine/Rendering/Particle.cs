using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation;
    public Vector3 Spin;
    public float Size;
    public Color Color;
    public float Age;
    public float Life;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Life > 0 ? Math.Clamp(Age / Life, 0f, 1f) : 1f;

    /// <summary>Size as drawn: particles pop in and shrink away rather than fade, so they stay opaque.</summary>
    public readonly float DrawSize => Size * MathF.Min(1f, Progress * 8f) * (1f - Progress * Progress);
}
