using Quorvale.Engine.Animation;
using Quorvale.Engine.Tweens;
using static Quorvale.Engine.Animation.AnimatorCondition;

namespace KnockoutGame.JumpClock;

/// <summary>The animators of the clock: a tile that rests, shakes and drops; a hand that turns once per loop.</summary>
public static class JumpClockClips
{
    public const string Idle = "idle", Shaking = "shake", Falling = "fall", Spin = "spin", Model = "Model";
    /// <summary>Seconds of one full turn of a hand at animator speed 1.</summary>
    public const float TurnSeconds = 12f;
    public const float FallSeconds = 2.5f, FallDepth = 30f;

    public static AnimatorController Ground()
    {
        var idle = new PartClip(Idle, 1, true);
        idle.Part(Model).Key(0, PartPose.Rest);
        var shake = new PartClip(Shaking, 0.24f, true).Event(0, JumpClockGround.AvoidEvent);
        shake.Part(Model)
            .Key(0, PartPose.Rest)
            .Key(0.06f, new PartPose(new(0.08f, 0.04f, 0), new(0, 0, 1.5f), System.Numerics.Vector3.One))
            .Key(0.12f, PartPose.Rest)
            .Key(0.18f, new PartPose(new(-0.08f, 0.04f, 0), new(0, 0, -1.5f), System.Numerics.Vector3.One))
            .Key(0.24f, PartPose.Rest);
        var fall = new PartClip(Falling, FallSeconds, false).Event(FallSeconds, JumpClockGround.GoneEvent);
        var drop = fall.Part(Model);
        drop.SegmentEase = Ease.InQuad;
        drop.Key(0, PartPose.Rest).Key(FallSeconds, PartPose.Move(0, -FallDepth, 0) with { Euler = new(12, 0, 8) });
        return new AnimatorController("JumpClockGround")
            .Trigger(JumpClockStage.ShakeTrigger).Trigger(JumpClockStage.FallTrigger)
            .State(Idle, idle).State(Shaking, shake).State(Falling, fall)
            .Transition(Idle, Shaking, If(JumpClockStage.ShakeTrigger))
            .AnyState(Falling, If(JumpClockStage.FallTrigger));
    }

    /// <summary>A hand turning clockwise seen from above, a full turn per loop.</summary>
    public static AnimatorController Hand()
    {
        var spin = new PartClip(Spin, TurnSeconds, true);
        var turn = spin.Part(Model);
        turn.SegmentEase = Ease.Linear;
        for (int q = 0; q <= 4; q++) turn.Key(q * TurnSeconds / 4, PartPose.Turn(0, -90 * q, 0));
        return new AnimatorController("JumpClockHand").State(Spin, spin);
    }
}
