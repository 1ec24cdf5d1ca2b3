using System.Numerics;

namespace Quorvale;

/// <summary>A spawn area; contestants stand on a grid of <see cref="IntervalDistance"/> spacing.</summary>
public sealed class ZonePlayerInit : Zone
{
    public float IntervalDistance = 1.5f;
    /// <summary>The way contestants placed here face; none: the direction of play.</summary>
    public Vector3? Forward;
}
