namespace Quorvale.Engine.Animation;

/// <summary>A part's pose at a time (seconds from the clip's start).</summary>
public readonly record struct PartKey(float Time, PartPose Pose);
