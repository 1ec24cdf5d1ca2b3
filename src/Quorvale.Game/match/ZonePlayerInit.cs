namespace Quorvale;

/// <summary>A spawn area; contestants stand on a grid of <see cref="IntervalDistance"/> spacing.</summary>
public sealed class ZonePlayerInit : Zone
{
    public float IntervalDistance = 1.5f;
}
