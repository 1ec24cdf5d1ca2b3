using Quorvale.Engine.Animation;
using Quorvale.Engine.Tweens;

namespace KnockoutGame.Rolling;

/// <summary>
/// The animator of a row of rolling things: still until a trigger, then every named part turns round its own x
/// axis for ever, one way on "normal_tri" (the top moves toward +z) and the other on "re_tri".
/// </summary>
public static class RollAnimator
{
    public const string NormalTrigger = "normal_tri", ReTrigger = "re_tri";
    public const string Idle = "Idle", Normal = "Normal", Re = "Re";

    /// <param name="parts">Paths of the turning parts under the row.</param>
    /// <param name="turnSeconds">One whole turn at speed 1.</param>
    public static AnimatorController For(IReadOnlyList<string> parts, float turnSeconds) =>
        new AnimatorController("Roll").Trigger(NormalTrigger).Trigger(ReTrigger)
            .State(Idle).State(Normal, Spin(Normal, parts, turnSeconds, 360)).State(Re, Spin(Re, parts, turnSeconds, -360))
            .AnyState(Normal, AnimatorCondition.If(NormalTrigger))
            .AnyState(Re, AnimatorCondition.If(ReTrigger));

    static PartClip Spin(string name, IReadOnlyList<string> parts, float seconds, float degrees)
    {
        var clip = new PartClip(name, seconds, loop: true);
        foreach (var path in parts)
        {
            var track = clip.Part(path);
            track.SegmentEase = Ease.Linear;
            track.Key(0, PartPose.Rest).Key(seconds, PartPose.Turn(degrees, 0, 0));
        }
        return clip;
    }
}
