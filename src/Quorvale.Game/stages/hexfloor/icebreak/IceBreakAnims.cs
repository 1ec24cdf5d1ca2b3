using Quorvale.Engine.Animation;
using KnockoutGame.HexFloor;

namespace KnockoutGame.IceBreak;

/// <summary>
/// The ice tile's animation: each step dips the tile and shows one more crack; the third step makes it shake (and
/// calls <see cref="IceBreakGround.ShakeStart"/> with the crack sound) until the break lets it drop and shrink away.
/// </summary>
public static class IceBreakAnims
{
    public const string CrackEvent = "Crack";
    /// <summary>Steps that crack a tile before it starts to shake.</summary>
    public const int StepsToShake = 3;
    public const float FallSeconds = 0.9f;
    const float StepSeconds = 0.25f, Dip = -0.12f, Drop = -7f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("IceBreakGround").Trigger(IceBreakGround.StepTrigger).Trigger(IceBreakGround.BreakTrigger).State("Whole");
        for (int i = 1; i <= StepsToShake; i++)
        {
            var clip = new PartClip("Step" + i, StepSeconds, loop: false).Event(0, CrackEvent, i);
            if (i == StepsToShake) clip.Event(0, nameof(IceBreakGround.ShakeStart)).Event(0, nameof(IceBreakGround.PlaySplitSound));
            clip.Part(HexTile.ModelPath).Key(0, PartPose.Rest).Key(StepSeconds * 0.4f, PartPose.Move(0, Dip, 0)).Key(StepSeconds, PartPose.Rest);
            c.State("Step" + i, clip).Transition(i == 1 ? "Whole" : "Step" + (i - 1), "Step" + i, AnimatorCondition.If(IceBreakGround.StepTrigger));
        }
        var shake = new PartClip("Shake", 0.12f, loop: true);
        shake.Part(HexTile.ModelPath).Key(0, PartPose.Turn(0, 0, 1.5f)).Key(0.06f, PartPose.Turn(0, 0, -1.5f)).Key(0.12f, PartPose.Turn(0, 0, 1.5f));
        var fall = new PartClip("Fall", FallSeconds, loop: false).Event(FallSeconds, nameof(IceBreakGround.FallFinish));
        fall.Part(HexTile.ModelPath).Key(0, PartPose.Rest).Key(FallSeconds, new PartPose(new(0, Drop, 0), new(8, 0, 6), new(0.3f, 0.3f, 0.3f)));
        return c.State("Shake", shake).State("Fall", fall)
            .TransitionAfter("Step" + StepsToShake, "Shake", 1f)
            .AnyState("Fall", AnimatorCondition.If(IceBreakGround.BreakTrigger));
    }
}
