namespace Quorvale.Engine.Tweens;

/// <summary>Fluent set-up of a tween; each call returns the same tween with its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.Delay = MathF.Max(0, seconds); return tween; }
    /// <summary>-1 loops until killed.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }
    /// <summary>True: plays on unscaled time, so a time scale of 0 does not freeze it.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween { tween.IsUnscaled = unscaled; return tween; }
    /// <summary>Ties the tween's life to an object: it dies when the component, object or transform is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween { tween.Target = target; return tween; }
    public static T OnStart<T>(this T tween, Action callback) where T : Tween { tween.StartCallback += callback; return tween; }
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween { tween.UpdateCallback += callback; return tween; }
    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween { tween.StepCompleteCallback += callback; return tween; }
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween { tween.CompleteCallback += callback; return tween; }
    public static T OnKill<T>(this T tween, Action callback) where T : Tween { tween.KillCallback += callback; return tween; }
}
