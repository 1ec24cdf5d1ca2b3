/*
 * Builds one animator controller on first use and shares it among the models passed to Attach.
 * Create declares the parameters, registers a clip for each state, then adds the transitions that
 * react to those parameters. Clips are lists of timed poses for named model parts, addressed
 * through the shared rig and the Tail path, so a model must provide parts under the same names.
 * Left and right limbs mostly use the same angles with opposite z signs. The emote names, clips
 * and highlight times all depend on the same wrapped id, and need to be changed together.
 */
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using static Quorvale.Engine.Animation.AnimatorCondition;

namespace Quorvale;

/// <summary>
/// The animator every character model shares: idle, run, jump, push, stun, fall, die, win and emotes, driven
/// by the parameters the character and its movers set ("HorizontalSpeed", "jump_tri", "push_tri",
/// "stun_tri", "recover_tri", "enable_b"). Fall, die, win and the emotes are entered with Play.
/// </summary>
public static class CharacterAnimations
{
    public const string Idle = "Idle", Run = "Run", Jump = "Jump", Push = "Push", Stun = "Stun", Fall = "Fall", Die = "Die", Win = "Win";
    /// <summary>
    /// Emote ids wrap on this in both directions: 12 becomes 0 and -1 becomes 11. Raising it
    /// without new cases gives the extra ids the cheer clip and the default highlight of 0.2.
    /// </summary>
    public const int EmoteCount = 12;
    /// <summary>
    /// Path from the model's root; a model without a tail still supplies an empty node here, as
    /// BoyModel does.
    /// </summary>
    public const string Tail = "Body/Tail";
    /// <summary>
    /// Despite its name this is used as a duration: the length of one tail wag while running, with
    /// keys at 0, 0.2 and 0.4.
    /// </summary>
    const float RunSpeed = 0.4f;

    static readonly ModelRig Rig = ModelRig.Default;
    /// <summary>
    /// Lazy puts off Create until Controller is first read and then keeps returning that instance,
    /// so a change to it reaches every model attached.
    /// </summary>
    static readonly Lazy<AnimatorController> Shared = new(Create);

    /// <summary>The state of an emote id (wardrobe emotes wrap over the twelve moves).</summary>
    public static string Emote(int id) => "Emote" + ((id % EmoteCount) + EmoteCount) % EmoteCount;

    /// <summary>The moment of an emote that shows it best in a still picture (the wave's arm up, the bow at its deepest, the spin's landing).</summary>
    public static float EmoteHighlight(int id) => (((id % EmoteCount) + EmoteCount) % EmoteCount) switch
    {
        0 => 0.2f, 1 => 0.4f, 2 => 0.32f, 3 => 1.2f, 4 => 0.6f, 9 => 0.6f, 10 => 0.4f, _ => 0.2f,
    };

    /// <summary>The result screen's rank of the shown player: 1 strikes the winning pose.</summary>
    public const string ResultStatus = "result_status_int";

    public static AnimatorController Controller => Shared.Value;

    /// <summary>
    /// Adds an animator without looking for an existing one, so call it once per model.
    /// </summary>
    public static ModelAnimator Attach(GameObject model)
    {
        var animator = model.AddComponent<ModelAnimator>();
        animator.Controller = Controller;
        return animator;
    }

    /// <summary>
    /// Builds the state graph. Idle and Run are the hub: jump, push and win start from them, and
    /// the other states lead back to Idle, or to Run when an emote is cut short. Stun can interrupt
    /// anything.
    /// </summary>
    static AnimatorController Create()
    {
        var c = new AnimatorController("Character")
            .Float("HorizontalSpeed").Bool("enable_b", true).Int(ResultStatus)
            .Trigger("jump_tri").Trigger("push_tri").Trigger("stun_tri").Trigger("recover_tri")
            .State(Idle, WithTail(ModelClips.Idle(Rig), 1.6f, 12))
            .State(Run, WithTail(ModelClips.Run(Rig), RunSpeed, 25))
            .State(Jump, JumpClip())
            .State(Push, ModelClips.Push(Rig))
            .State(Stun, StunClip())
            .State(Fall, FallClip())
            .State(Die, ModelClips.Die(Rig))
            .State(Win, WithTail(ModelClips.Win(Rig), 0.3f, 30));
        // State and clip both take their name from Emote(i), so a caller can play an emote from
        // its id alone.
        for (int i = 0; i < EmoteCount; i++) c.State(Emote(i), EmoteClip(i));

        // Stun has no timed way out: its clip loops until recover_tri arrives or another state is
        // played directly.
        c.AnyState(Stun, If("stun_tri"))
            .Transition(Stun, Idle, If("recover_tri"))
            .Transition(Idle, Run, Greater("HorizontalSpeed", 0.3f))
            .Transition(Run, Idle, Less("HorizontalSpeed", 0.3f));
        // Win depends on an int rather than a trigger, so the condition holds as long as the value
        // is 1: a recover_tri sent meanwhile returns to Idle, from where Win can start again.
        foreach (var from in new[] { Idle, Run })
            c.Transition(from, Jump, If("jump_tri")).Transition(from, Push, If("push_tri")).Transition(from, Win, EqualTo(ResultStatus, 1));
        // A push may cut a jump short. Otherwise both states end by themselves in Idle, and a
        // character still moving faster than 0.3 goes on to Run from there.
        c.Transition(Jump, Push, If("push_tri"))
            .TransitionAfter(Jump, Idle, 1)
            .TransitionAfter(Push, Idle, 1);
        // These poses stay until recover_tri, unless a stun or a direct Play replaces them.
        foreach (var from in new[] { Fall, Die, Win })
            c.Transition(from, Idle, If("recover_tri"));
        // Movement ends an emote early, and one left alone returns to Idle. There is no jump or
        // push transition out of an emote.
        for (int i = 0; i < EmoteCount; i++)
            c.Transition(Emote(i), Run, Greater("HorizontalSpeed", 0.3f)).TransitionAfter(Emote(i), Idle, 1);
        return c;
    }

    /// <summary>
    /// Adds a tail track to the clip it is given and returns that same clip, so it can wrap a clip
    /// inside the State calls. The first and last keys match, so the wag repeats without a jump:
    /// idle swings from -12 to 12 degrees at 0.8 and back at 1.6.
    /// </summary>
    static PartClip WithTail(PartClip clip, float cycle, float degrees)
    {
        clip.Part(Tail).Key(0, PartPose.Turn(0, -degrees, 0)).Key(cycle / 2, PartPose.Turn(0, degrees, 0)).Key(cycle, PartPose.Turn(0, -degrees, 0));
        return clip;
    }

    /// <summary>
    /// A single take-off: the body is squashed at 0, stretched at 0.1 and eases back by 0.7, while
    /// the arms stay high until 0.55. The tracks end at rest, which suits the return to Idle.
    /// </summary>
    static PartClip JumpClip()
    {
        var clip = new PartClip(Jump, 0.7f, loop: false);
        clip.Part(Rig.Body).Key(0, PartPose.Squash(1.15f, 0.85f, 1.15f)).Key(0.1f, PartPose.Squash(0.9f, 1.15f, 0.9f)).Key(0.7f, PartPose.Rest);
        clip.Part(Rig.LeftArm).Key(0, PartPose.Rest).Key(0.12f, PartPose.Turn(0, 0, -150)).Key(0.55f, PartPose.Turn(0, 0, -140)).Key(0.7f, PartPose.Rest);
        clip.Part(Rig.RightArm).Key(0, PartPose.Rest).Key(0.12f, PartPose.Turn(0, 0, 150)).Key(0.55f, PartPose.Turn(0, 0, 140)).Key(0.7f, PartPose.Rest);
        clip.Part(Rig.LeftLeg).Key(0, PartPose.Rest).Key(0.15f, PartPose.Turn(-30, 0, 0)).Key(0.7f, PartPose.Rest);
        clip.Part(Rig.RightLeg).Key(0, PartPose.Rest).Key(0.15f, PartPose.Turn(20, 0, 0)).Key(0.7f, PartPose.Rest);
        return clip;
    }

    /// <summary>A dizzy sway with the head lolling.</summary>
    static PartClip StunClip()
    {
        var clip = new PartClip(Stun, 1.0f, loop: true);
        clip.Part(Rig.Body).Key(0, PartPose.Turn(0, 0, -8)).Key(0.5f, PartPose.Turn(0, 0, 8)).Key(1.0f, PartPose.Turn(0, 0, -8));
        // The head leans against the body, 12 degrees while the body is at -8, which gives the
        // lolling look.
        clip.Part(Rig.Head).Key(0, PartPose.Turn(10, 0, 12)).Key(0.5f, PartPose.Turn(10, 0, -12)).Key(1.0f, PartPose.Turn(10, 0, 12));
        // Two equal keys hold the arm still for the whole loop.
        clip.Part(Rig.LeftArm).Key(0, PartPose.Turn(0, 0, -20)).Key(1.0f, PartPose.Turn(0, 0, -20));
        clip.Part(Rig.RightArm).Key(0, PartPose.Turn(0, 0, 20)).Key(1.0f, PartPose.Turn(0, 0, 20));
        return clip;
    }

    /// <summary>Falling: arms and legs flailing, tipped back.</summary>
    static PartClip FallClip()
    {
        var clip = new PartClip(Fall, 0.3f, loop: true);
        clip.Part(Rig.Body).Key(0, PartPose.Turn(-20, 0, 0)).Key(0.3f, PartPose.Turn(-20, 0, 0));
        // The arms swing out of step: the left goes from -130 to -170 while the right goes from
        // 170 to 130. The legs below trade places in the same way.
        clip.Part(Rig.LeftArm).Key(0, PartPose.Turn(0, 0, -130)).Key(0.15f, PartPose.Turn(0, 0, -170)).Key(0.3f, PartPose.Turn(0, 0, -130));
        clip.Part(Rig.RightArm).Key(0, PartPose.Turn(0, 0, 170)).Key(0.15f, PartPose.Turn(0, 0, 130)).Key(0.3f, PartPose.Turn(0, 0, 170));
        clip.Part(Rig.LeftLeg).Key(0, PartPose.Turn(-40, 0, 0)).Key(0.15f, PartPose.Turn(30, 0, 0)).Key(0.3f, PartPose.Turn(-40, 0, 0));
        clip.Part(Rig.RightLeg).Key(0, PartPose.Turn(30, 0, 0)).Key(0.15f, PartPose.Turn(-40, 0, 0)).Key(0.3f, PartPose.Turn(30, 0, 0));
        return clip;
    }

    /// <summary>Twelve short moves: wave, dance, clap, spin, bow, cheer, star jumps, head shake, stomp, salute, flex and wiggle.</summary>
    static PartClip EmoteClip(int move)
    {
        // Shared length of the emotes. Each track below closes with a rest pose at d, so the
        // return to Idle starts from a neutral stance.
        const float d = 1.6f;
        var clip = new PartClip(Emote(move), d, loop: false);
        // Move 5 has no case of its own and is the cheer in default.
        switch (move)
        {
            case 0: // wave
                // EmoteHighlight picks 0.2 for this move, the first moment the arm is up; when
                // keys are retimed here or in another move, its times need the same change.
                clip.Part(Rig.RightArm).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(0, 0, 150)).Key(0.5f, PartPose.Turn(0, 0, 120))
                    .Key(0.8f, PartPose.Turn(0, 0, 160)).Key(1.1f, PartPose.Turn(0, 0, 120)).Key(1.4f, PartPose.Turn(0, 0, 150)).Key(d, PartPose.Rest);
                clip.Part(Rig.Head).Key(0, PartPose.Rest).Key(0.4f, PartPose.Turn(0, 0, -10)).Key(d, PartPose.Rest);
                break;
            case 1: // dance
                clip.Part(Rig.Body).Key(0, PartPose.Rest).Key(0.4f, PartPose.Turn(0, 30, 10)).Key(0.8f, PartPose.Turn(0, -30, -10))
                    .Key(1.2f, PartPose.Turn(0, 30, 10)).Key(d, PartPose.Rest);
                clip.Part(Rig.LeftArm).Key(0, PartPose.Rest).Key(0.4f, PartPose.Turn(0, 0, -120)).Key(0.8f, PartPose.Turn(0, 0, -40)).Key(1.2f, PartPose.Turn(0, 0, -120)).Key(d, PartPose.Rest);
                clip.Part(Rig.RightArm).Key(0, PartPose.Rest).Key(0.4f, PartPose.Turn(0, 0, 40)).Key(0.8f, PartPose.Turn(0, 0, 120)).Key(1.2f, PartPose.Turn(0, 0, 40)).Key(d, PartPose.Rest);
                break;
            case 2: // clap
                for (int s = 0; s < 2; s++)
                {
                    float sign = s == 0 ? -1 : 1;
                    var track = clip.Part(s == 0 ? Rig.LeftArm : Rig.RightArm).Key(0, PartPose.Rest);
                    // Four claps: the arms are apart at 0.15, 0.50, 0.85 and 1.20 and together
                    // 0.17 later, the last at 1.37, before the closing key at 1.6.
                    for (int k = 0; k < 4; k++)
                        track.Key(0.15f + 0.35f * k, PartPose.Turn(-80, 0, 30 * sign)).Key(0.32f + 0.35f * k, PartPose.Turn(-80, -30 * sign, 0));
                    track.Key(d, PartPose.Rest);
                }
                break;
            case 3: // spin jump
                // The key at 0.9 uses the full constructor because it needs height and turn in one
                // pose. The body stays 0.5 up from 0.3 to 0.9 while it turns, and the squash at
                // 1.2 is the landing.
                clip.Part(Rig.Body).Key(0, PartPose.Squash(1.1f, 0.9f, 1.1f)).Key(0.3f, PartPose.Move(0, 0.5f, 0))
                    .Key(0.9f, new PartPose(new(0, 0.5f, 0), new(0, 360, 0), System.Numerics.Vector3.One)).Key(1.2f, PartPose.Squash(1.15f, 0.85f, 1.15f)).Key(d, PartPose.Rest);
                break;
            case 4: // bow
                // Equal keys at 0.5 and 1.1 hold the bow; the highlight time of 0.6 falls inside
                // that hold.
                clip.Part(Rig.Body).Key(0, PartPose.Rest).Key(0.5f, PartPose.Turn(40, 0, 0)).Key(1.1f, PartPose.Turn(40, 0, 0)).Key(d, PartPose.Rest);
                clip.Part(Rig.RightArm).Key(0, PartPose.Rest).Key(0.5f, PartPose.Turn(-70, 0, 0)).Key(1.1f, PartPose.Turn(-70, 0, 0)).Key(d, PartPose.Rest);
                break;
            case 6: // star jumps
            {
                PartTrack armL = clip.Part(Rig.LeftArm), armR = clip.Part(Rig.RightArm), legL = clip.Part(Rig.LeftLeg), legR = clip.Part(Rig.RightLeg);
                // The end keys go in first and the loop fills the time between them, so this
                // relies on a track accepting keys out of time order; the wiggle does too.
                foreach (var limb in new[] { armL, armR, legL, legR }) limb.Key(0, PartPose.Rest).Key(d, PartPose.Rest);
                for (int k = 0; k < 4; k++)
                {
                    // Jumps open at 0.2, 0.55, 0.9 and 1.25; the last closes at 1.42, still before
                    // d.
                    float t = 0.2f + 0.35f * k;
                    armL.Key(t, PartPose.Turn(0, 0, -160)).Key(t + 0.17f, PartPose.Turn(0, 0, -20));
                    armR.Key(t, PartPose.Turn(0, 0, 160)).Key(t + 0.17f, PartPose.Turn(0, 0, 20));
                    legL.Key(t, PartPose.Turn(0, 0, -22)).Key(t + 0.17f, PartPose.Rest);
                    legR.Key(t, PartPose.Turn(0, 0, 22)).Key(t + 0.17f, PartPose.Rest);
                }
                break;
            }
            case 7: // head shake
                // The head is back at rest by 1.2, and the arms hold their shrug until that moment
                // before they drop.
                clip.Part(Rig.Head).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(0, 32, 0)).Key(0.45f, PartPose.Turn(0, -32, 0))
                    .Key(0.7f, PartPose.Turn(0, 32, 0)).Key(0.95f, PartPose.Turn(0, -32, 0)).Key(1.2f, PartPose.Rest).Key(d, PartPose.Rest);
                clip.Part(Rig.LeftArm).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(0, 0, -45)).Key(1.2f, PartPose.Turn(0, 0, -45)).Key(d, PartPose.Rest);
                clip.Part(Rig.RightArm).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(0, 0, 45)).Key(1.2f, PartPose.Turn(0, 0, 45)).Key(d, PartPose.Rest);
                break;
            case 8: // stomp
                clip.Part(Rig.LeftLeg).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(-70, 0, 0)).Key(0.35f, PartPose.Rest).Key(0.8f, PartPose.Rest)
                    .Key(1.0f, PartPose.Turn(-70, 0, 0)).Key(1.15f, PartPose.Rest).Key(d, PartPose.Rest);
                clip.Part(Rig.RightLeg).Key(0, PartPose.Rest).Key(0.4f, PartPose.Rest).Key(0.6f, PartPose.Turn(-70, 0, 0)).Key(0.75f, PartPose.Rest).Key(d, PartPose.Rest);
                // The squashes at 0.35, 0.75 and 1.15 fall exactly when the left, right and left
                // foot come down, so leg and body keys have to be moved together.
                clip.Part(Rig.Body).Key(0, PartPose.Rest).Key(0.35f, PartPose.Squash(1.12f, 0.88f, 1.12f)).Key(0.5f, PartPose.Rest)
                    .Key(0.75f, PartPose.Squash(1.12f, 0.88f, 1.12f)).Key(0.9f, PartPose.Rest).Key(1.15f, PartPose.Squash(1.12f, 0.88f, 1.12f)).Key(d, PartPose.Rest);
                clip.Part(Rig.LeftArm).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(-50, 0, -30)).Key(1.2f, PartPose.Turn(-50, 0, -30)).Key(d, PartPose.Rest);
                clip.Part(Rig.RightArm).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(-50, 0, 30)).Key(1.2f, PartPose.Turn(-50, 0, 30)).Key(d, PartPose.Rest);
                break;
            case 9: // salute
                // The arm and the slightly stretched body are both held from 0.3 to 1.3.
                clip.Part(Rig.RightArm).Key(0, PartPose.Rest).Key(0.3f, PartPose.Turn(-45, 0, 135)).Key(1.3f, PartPose.Turn(-45, 0, 135)).Key(d, PartPose.Rest);
                clip.Part(Rig.Body).Key(0, PartPose.Rest).Key(0.3f, PartPose.Squash(0.94f, 1.08f, 0.94f)).Key(1.3f, PartPose.Squash(0.94f, 1.08f, 0.94f)).Key(d, PartPose.Rest);
                break;
            case 10: // flex
                for (int s = 0; s < 2; s++)
                {
                    // Mirrors the turn for the left arm: 100 degrees becomes -100, and the inward
                    // twist changes sign too.
                    float sign = s == 0 ? -1 : 1;
                    clip.Part(s == 0 ? Rig.LeftArm : Rig.RightArm).Key(0, PartPose.Rest).Key(0.3f, PartPose.Turn(0, 30 * sign, 100 * sign))
                        .Key(0.6f, PartPose.Turn(0, 10 * sign, 115 * sign)).Key(0.9f, PartPose.Turn(0, 30 * sign, 100 * sign)).Key(1.3f, PartPose.Turn(0, 10 * sign, 115 * sign)).Key(d, PartPose.Rest);
                }
                clip.Part(Rig.Body).Key(0, PartPose.Rest).Key(0.4f, PartPose.Squash(1.12f, 0.94f, 1.12f)).Key(0.7f, PartPose.Rest)
                    .Key(1.0f, PartPose.Squash(1.12f, 0.94f, 1.12f)).Key(d, PartPose.Rest);
                break;
            case 11: // wiggle
            {
                PartTrack body = clip.Part(Rig.Body).Key(0, PartPose.Rest).Key(d, PartPose.Rest), tail = clip.Part(Tail).Key(0, PartPose.Rest).Key(d, PartPose.Rest);
                for (int k = 0; k < 6; k++)
                {
                    // Alternates the side over six keys from 0.2 to 1.2; the tail turns with the
                    // opposite sign to the body's lean.
                    float side = k % 2 == 0 ? 1 : -1;
                    body.Key(0.2f + 0.2f * k, PartPose.Turn(0, 0, 16 * side));
                    tail.Key(0.2f + 0.2f * k, PartPose.Turn(0, -40 * side, 0));
                }
                break;
            }
            default: // cheer with hops
                // Two hops, at 0.2 and 0.6, end by 0.8, while the arms stay raised until 1.3.
                clip.Part(Rig.Body).Key(0, PartPose.Rest).Key(0.2f, PartPose.Move(0, 0.25f, 0)).Key(0.4f, PartPose.Rest)
                    .Key(0.6f, PartPose.Move(0, 0.25f, 0)).Key(0.8f, PartPose.Rest).Key(d, PartPose.Rest);
                clip.Part(Rig.LeftArm).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(0, 0, -160)).Key(1.3f, PartPose.Turn(0, 0, -150)).Key(d, PartPose.Rest);
                clip.Part(Rig.RightArm).Key(0, PartPose.Rest).Key(0.2f, PartPose.Turn(0, 0, 160)).Key(1.3f, PartPose.Turn(0, 0, 150)).Key(d, PartPose.Rest);
                break;
        }
        return clip;
    }
}
