/*
 * Runs the hands' speeds, which live only in their animators. StartGame calls InitBarSpeed on the
 * deciding side, and AddBarSpeed then reschedules itself every AddSpeedInterval until the stage
 * has ended; OnEnded cancels the pending call by its name. Changes go through SetBarSpeed so that
 * the bots' jump strips keep up.
 */
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace KnockoutGame.JumpClock;

/// <summary>The hands: the deciding side starts them at random speeds and speeds them up every few seconds.</summary>
public sealed partial class JumpClockStage
{
    public const float LongStartMin = 0.4f, LongStartMax = 0.5f, ShortStartMin = 0.45f, ShortStartMax = 0.6f;
    public const float LongAddMin = 0.05f, LongAddMax = 0.1f, ShortAddMin = 0.1f, ShortAddMax = 0.2f;

    /// <summary>The hands' animator speeds, long then short.</summary>
    public (float Long, float Short) BarSpeeds => (BarSpeed(BarLong), BarSpeed(BarShort));

    void InitBarSpeed()
    {
        SetBarSpeed(BarLong, MyRandomer!.Range(LongStartMin, LongStartMax));
        SetBarSpeed(BarShort, MyRandomer.Range(ShortStartMin, ShortStartMax));
        Invoke(AddBarSpeedCall, AddBarSpeed, AddSpeedInterval);
    }

    void AddBarSpeed()
    {
        if (Ended) return;
        SetBarSpeed(BarLong, BarSpeed(BarLong) + MyRandomer!.Range(LongAddMin, LongAddMax));
        SetBarSpeed(BarShort, BarSpeed(BarShort) + MyRandomer.Range(ShortAddMin, ShortAddMax));
        Invoke(AddBarSpeedCall, AddBarSpeed, AddSpeedInterval);
    }

    static float BarSpeed(GameObject? bar) => bar?.GetComponent<ModelAnimator>()?.Speed ?? 0;

    static void SetBarSpeed(GameObject? bar, float speed)
    {
        if (bar?.GetComponent<ModelAnimator>() is not { } animator) return;
        animator.Speed = speed;
        // Speed 1 is one turn in TurnSeconds. At 0.5 this gives about 0.26 radians a second, so a
        // strip at radius 10.75 becomes about 1.27 deep.
        float radiansPerSecond = speed * 2 * MathF.PI / JumpClockClips.TurnSeconds;
        foreach (var mark in bar.GetComponentsInChildren<JumpClockJumpMark>()) mark.Fit(radiansPerSecond);
    }
}
