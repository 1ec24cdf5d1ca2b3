namespace Quorvale.Framework;

/// <summary>How one sound plays in its group.</summary>
public sealed record PlaySoundParams
{
    /// <summary>Higher wins an agent when the group is full.</summary>
    public int Priority { get; init; }
    public bool Loop { get; init; }
    public float VolumeInSoundGroup { get; init; } = 1f;
    public float Pitch { get; init; } = 1f;
    public float FadeInSeconds { get; init; }
    public bool MuteInSoundGroup { get; init; }
    /// <summary>Kept for callers; every sound plays as plain two-dimensional sound.</summary>
    public float SpatialBlend { get; init; }
}
