/*
 * Builds a four-state loop, Down, Rise, Up, Fall and back to Down, in which each clip starts on
 * the pose where the one before it ended, so the body does not jump between states. Leaving Down
 * or Up takes a trigger, while Rise and Fall pass on without one. The clip events carry names of
 * EarthquakeGround methods.
 */
using Quorvale.Engine.Animation;

namespace KnockoutGame.Earthquake;

/// <summary>
/// A plate's animator: it rests sunk under the water, rises (opening its bot destination on the way and announcing
/// the end of the rise), stays up, then shakes a moment before it sinks again.
/// </summary>
public static class EarthquakeGroundAnims
{
    public const string ANIM_TRI_RISE = "rise_tri", ANIM_TRI_FALL = "fall_tri";
    public const string Body = "Model";
    /// <summary>
    /// FallSeconds includes the shake: 4.4 - 3 leaves 1.4 s for the sinking, as long as the rise.
    /// </summary>
    public const float Sink = 7f, RiseSeconds = 1.4f, ShakeSeconds = 3f, FallSeconds = 4.4f;

    public static AnimatorController Create()
    {
        var down = new PartClip("Down", 1, loop: true);
        down.Part(Body).Key(0, PartPose.Move(0, -Sink, 0));
        // EnableAID comes at 1.4 * 0.75 = 1.05 s, before the plate has finished rising.
        var rise = new PartClip("Rise", RiseSeconds, loop: false)
            .Event(0, nameof(EarthquakeGround.PlaySound), 0)
            .Event(RiseSeconds * 0.75f, nameof(EarthquakeGround.EnableAID))
            .Event(RiseSeconds, nameof(EarthquakeGround.RiseFinish));
        rise.Part(Body).Key(0, PartPose.Move(0, -Sink, 0)).Key(RiseSeconds, PartPose.Rest);
        var up = new PartClip("Up", 1, loop: true);
        up.Part(Body).Key(0, PartPose.Rest);
        var fall = new PartClip("Fall", FallSeconds, loop: false)
            .Event(0, nameof(EarthquakeGround.DisableAID))
            .Event(ShakeSeconds, nameof(EarthquakeGround.PlaySound), 1)
            .Event(FallSeconds, nameof(EarthquakeGround.FallFinish));
        var track = fall.Part(Body).Key(0, PartPose.Rest);
        // Twelve tilts of alternating sign, 3 / 13 or about 0.23 s apart; the thirteenth step
        // falls on 3 s, where the level pose is keyed.
        for (int i = 1; i <= 12; i++) track.Key(ShakeSeconds * i / 13, PartPose.Turn(i % 2 == 0 ? 0.6f : -0.6f, 0, i % 2 == 0 ? -0.6f : 0.6f));
        track.Key(ShakeSeconds, PartPose.Rest).Key(FallSeconds, PartPose.Move(0, -Sink, 0));
        return new AnimatorController("EarthquakeGround").Trigger(ANIM_TRI_RISE).Trigger(ANIM_TRI_FALL)
            .State("Down", down).State("Rise", rise).State("Up", up).State("Fall", fall)
            .Transition("Down", "Rise", AnimatorCondition.If(ANIM_TRI_RISE))
            .TransitionAfter("Rise", "Up", 1f)
            .Transition("Up", "Fall", AnimatorCondition.If(ANIM_TRI_FALL))
            .TransitionAfter("Fall", "Down", 1f);
    }
}
