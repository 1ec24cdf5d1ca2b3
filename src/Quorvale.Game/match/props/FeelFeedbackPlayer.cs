namespace KnockoutGame;

/// <summary>The camera-effects player: a camera impulse and a lens distortion, played on demand.</summary>
public sealed class FeelFeedbackPlayer
{
    public CameraImpulseFeedback? CameraImpulse;
    public LensDistortionFeedback? LensDistortion;
}
