using System.Numerics;

namespace KnockoutGame;

/// <summary>A short shake of the follow camera, scaled by the intensity.</summary>
public sealed class CameraImpulseFeedback
{
    public Quorvale.Engine.Cameras.FollowCamera? Camera;
    public float Amplitude = 0.35f;
    public float Duration = 0.3f;

    public void Play(Vector3 position, float intensity) => Camera?.Shake(Amplitude * intensity, Duration);
}
