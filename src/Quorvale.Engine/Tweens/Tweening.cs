using System.Numerics;

namespace Quorvale.Engine.Tweens;

/// <summary>Tweens of any value through a getter and a setter, and sequences; they start playing at once.</summary>
public static class Tweening
{
    public static ValueTween<float> To(EngineContext context, Func<float> getter, Action<float> setter, float end, float duration) =>
        Play(context, new ValueTween<float>(getter, setter, end, duration, Lerps.Float));

    public static ValueTween<Vector3> To(EngineContext context, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Play(context, new ValueTween<Vector3>(getter, setter, end, duration, Lerps.Vector));

    public static ValueTween<Color> To(EngineContext context, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Play(context, new ValueTween<Color>(getter, setter, end, duration, Lerps.Color));

    public static ValueTween<Quaternion> To(EngineContext context, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Play(context, new ValueTween<Quaternion>(getter, setter, end, duration, Lerps.Rotation));

    public static Sequence Sequence(EngineContext context) => Play(context, new Sequence());

    /// <summary>Waits <paramref name="seconds"/> then calls <paramref name="callback"/>; a tween, so it can be killed or unscaled.</summary>
    public static Sequence DelayedCall(EngineContext context, float seconds, Action callback) =>
        Sequence(context).AppendInterval(seconds).AppendCallback(callback);

    static T Play<T>(EngineContext context, T tween) where T : Tween => TweenSystem.Of(context).Add(tween);
}
