/*
 * Builds tweens that drive a transform's position, rotation or scale through getter and setter
 * closures. Each call takes the context from the transform's object, lets Tweening.To register the
 * tween, and marks the transform as its target. That target serves twice: the tween dies once the
 * object is no longer alive, and DoKill finds tweens by it. Start values are read when the delay
 * ends unless From is called, so a delayed tween starts from wherever the transform is by then.
 */
using System.Numerics;

namespace Quorvale.Engine.Tweens;

/// <summary>Move, rotate and scale tweens on a transform; each dies with the transform's object.</summary>
public static class TransformTweens
{
    /// <summary>
    /// With default loops, a duration of 0 or less puts the transform at the end position on the
    /// first step after the delay.
    /// </summary>
    public static ValueTween<Vector3> DoMove(this Transform t, Vector3 end, float duration) =>
        On(t, Tweening.To(Ctx(t), () => t.Position, v => t.Position = v, end, duration));

    public static ValueTween<Vector3> DoLocalMove(this Transform t, Vector3 end, float duration) =>
        On(t, Tweening.To(Ctx(t), () => t.LocalPosition, v => t.LocalPosition = v, end, duration));

    /// <summary>
    /// Each step rereads the position and replaces X alone, so it can run beside DoMoveY and
    /// DoMoveZ. A DoMove on the same transform writes all three axes, and whichever runs later in
    /// the frame wins.
    /// </summary>
    public static ValueTween<float> DoMoveX(this Transform t, float end, float duration) =>
        On(t, Tweening.To(Ctx(t), () => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration));

    public static ValueTween<float> DoMoveY(this Transform t, float end, float duration) =>
        On(t, Tweening.To(Ctx(t), () => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration));

    public static ValueTween<float> DoMoveZ(this Transform t, float end, float duration) =>
        On(t, Tweening.To(Ctx(t), () => t.Position.Z, v => t.Position = t.Position with { Z = v }, end, duration));

    public static ValueTween<float> DoLocalMoveY(this Transform t, float end, float duration) =>
        On(t, Tweening.To(Ctx(t), () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration));

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static Tween DoRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? On(t, Tweening.To(Ctx(t), () => t.Rotation, q => t.Rotation = q, MathUtil.FromEulerDegrees(endEuler), duration))
            : On(t, Tweening.To(Ctx(t), () => t.EulerAngles, e => t.EulerAngles = e, endEuler, duration));

    /// <summary>Turns to local Euler angles (degrees); FastBeyond360 makes full spins such as 0 to 360.</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? On(t, Tweening.To(Ctx(t), () => t.LocalRotation, q => t.LocalRotation = q, MathUtil.FromEulerDegrees(endEuler), duration))
            : On(t, Tweening.To(Ctx(t), () => t.LocalEulerAngles, e => t.LocalEulerAngles = e, endEuler, duration));

    /// <summary>
    /// Interpolates along the shorter arc, so an end equal to the current rotation shows no turn;
    /// full spins need RotateMode.FastBeyond360.
    /// </summary>
    public static ValueTween<Quaternion> DoRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        On(t, Tweening.To(Ctx(t), () => t.Rotation, q => t.Rotation = q, end, duration));

    public static ValueTween<Vector3> DoScale(this Transform t, Vector3 end, float duration) =>
        On(t, Tweening.To(Ctx(t), () => t.LocalScale, v => t.LocalScale = v, end, duration));

    /// <summary>
    /// Uses the number for all three axes: 2 means a local scale of (2, 2, 2).
    /// </summary>
    public static ValueTween<Vector3> DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    /// <summary>Kills the tweens started on this transform by the calls above.</summary>
    public static int DoKill(this Transform t, bool complete = false) => TweenSystem.Of(Ctx(t)).Kill(t, complete);

    static EngineContext Ctx(Transform t) => t.GameObject.Context;
    /// <summary>
    /// Keeps the tween's own type, so callers can still chain From on a ValueTween. Calling
    /// SetTarget with another object afterwards would hide the tween from DoKill and tie its life
    /// to that object instead.
    /// </summary>
    static T On<T>(Transform t, T tween) where T : Tween => tween.SetTarget(t);
}
