namespace Quorvale.Engine.Animation;

/// <summary>A named animator state playing one clip (or none: the rest pose) at a speed.</summary>
public sealed record ModelState(string Name, PartClip? Clip)
{
    public float Speed { get; init; } = 1f;
    /// <summary>A float parameter that multiplies the speed (a run that quickens with the character).</summary>
    public string? SpeedParameter { get; init; }
}
