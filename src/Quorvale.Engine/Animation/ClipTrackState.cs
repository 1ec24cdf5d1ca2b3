namespace Quorvale.Engine.Animation;

/// <summary>What one track of a <see cref="ClipPlayer"/> plays now and what waits after it.</summary>
sealed class ClipTrackState
{
    public readonly Queue<(ClipDefinition Clip, bool Loop)> Next = new();
    public ClipDefinition? Clip;
    public bool Loop;
    public float Time;
}
