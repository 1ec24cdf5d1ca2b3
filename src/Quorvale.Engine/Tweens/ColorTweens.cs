/*
 * Builds value tweens that read and write a target's colour or alpha through closures. Tweening.To
 * hands each one to the context's tween system, and SetTarget then lets the target's destruction,
 * where it can be detected, kill it. Unless From is called, the start value is read when the delay
 * ends, not when the tween is made.
 */
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tweens;

/// <summary>
/// Colour and fade tweens. Components find their own context; other targets pass one.
/// Fading a coloured target changes only its alpha.
/// </summary>
public static class ColorTweens
{
    public static ValueTween<Color> DoColor(this MeshRenderer r, Color end, float duration) =>
        Tweening.To(r.Context, () => r.Color, c => r.Color = c, end, duration).SetTarget(r);

    /// <summary>
    /// Rereads the colour at each step and replaces only the alpha, so red, green and blue changed
    /// meanwhile by other code survive.
    /// </summary>
    public static ValueTween<float> DoFade(this MeshRenderer r, float endAlpha, float duration) =>
        Tweening.To(r.Context, () => r.Color.A, a => r.Color = r.Color.WithAlpha(a), endAlpha, duration).SetTarget(r);

    public static ValueTween<Color> DoColor(this IHasColor target, Color end, float duration, EngineContext? context = null) =>
        Tweening.To(ContextOf(target, context), () => target.Color, c => target.Color = c, end, duration).SetTarget(target);

    public static ValueTween<float> DoFade(this IHasColor target, float endAlpha, float duration, EngineContext? context = null) =>
        Tweening.To(ContextOf(target, context), () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), endAlpha, duration)
            .SetTarget(target);

    public static ValueTween<float> DoFade(this IFadeable target, float endAlpha, float duration, EngineContext? context = null) =>
        Tweening.To(ContextOf(target, context), () => target.Alpha, a => target.Alpha = a, endAlpha, duration).SetTarget(target);

    /// <summary>
    /// An explicit context wins over the component's own; with neither, this throws before any
    /// tween is made.
    /// </summary>
    static EngineContext ContextOf(object target, EngineContext? context) =>
        context ?? (target as Component)?.Context
        ?? throw new ArgumentException("A target that is not a component needs the engine context", nameof(context));
}
