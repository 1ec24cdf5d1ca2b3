using System.Numerics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;

namespace KnockoutGame;

/// <summary>A brief widening of the camera's view and back, read as a lens punch.</summary>
public sealed class LensDistortionFeedback
{
    public Camera? Camera;
    /// <summary>Degrees of extra view angle at the peak, times the intensity.</summary>
    public float Widen = 6f;
    public float Duration = 0.25f;

    float? _baseFov;

    public void Play(Vector3 position, float intensity)
    {
        if (Camera is not { IsDestroyed: false } camera) return;
        // A punch during a punch starts from the resting angle, not from the widened one.
        _baseFov ??= camera.FieldOfView;
        float rest = _baseFov.Value;
        TweenSystem.Of(camera.Context).Kill(camera);
        camera.FieldOfView = rest;
        Tweening.To(camera.Context, () => camera.FieldOfView, f => camera.FieldOfView = f, rest + Widen * intensity, Duration / 2)
            .SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetTarget(camera);
    }
}
