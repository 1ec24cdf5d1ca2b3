/*
 * Turns linear progress into eased progress for Tween.Render, which passes in the fraction of the
 * current loop, already flipped for backward yoyo loops, and hands the result to Apply. The curves
 * start at 0 and end at 1, and the elastic and bounce families are all derived from one Out helper
 * each by mirroring and halving.
 */
namespace Quorvale.Engine.Tweens;

/// <summary>The easing curves as pure functions of progress t in [0, 1]; back and elastic overshoot.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves pass their ends: OutBack at t = 0.5 gives 1 - 0.338 + 0.425,
    /// about 1.088.
    /// </summary>
    const float Back = 1.70158f;
    const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // InOutQuad shows the two-halves pattern: t = 0.25 gives 0.125 and t = 0.75 gives 0.875,
        // meeting at 0.5.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.InBack => (Back + 1) * t * t * t - Back * t * t,
            Ease.OutBack => 1 + (Back + 1) * MathF.Pow(t - 1, 3) + Back * MathF.Pow(t - 1, 2),
            Ease.InOutBack => t < 0.5f
                ? MathF.Pow(2 * t, 2) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
                : (MathF.Pow(2 * t - 2, 2) * ((BackInOut + 1) * (t * 2 - 2) + BackInOut) + 2) / 2,
            Ease.InElastic => 1 - OutElastic(1 - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => t < 0.5f ? (1 - OutElastic(1 - 2 * t)) / 2 : (1 + OutElastic(2 * t - 1)) / 2,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.OutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
            Ease.InOutCirc => t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2,
            _ => t,
        };
    }

    /// <summary>
    /// Both ends are returned exactly, because the formula gives about 1.0005 at t = 1 and the
    /// tween would stop slightly past its end value.
    /// </summary>
    static float OutElastic(float t) =>
        t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;

    /// <summary>
    /// Four parabolas that meet at height 1, each shifting t to its own lowest point: t = 0.5 falls
    /// in the second, becomes about -0.045 and gives 0.0156 + 0.75, about 0.766.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
