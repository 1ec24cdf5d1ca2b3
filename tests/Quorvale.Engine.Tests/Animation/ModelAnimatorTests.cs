/*
 * Runs a small character state graph on a ModelAnimator in a headless host and checks which state
 * it reaches and how its clips pose the model's parts. NewModel builds the scene, a model with a
 * body and two arms, and gives the animator the graph from Controller. A test then writes
 * parameters, steps the host in frames of 0.05 s, and reads CurrentStateName, the body's transform
 * or the log. Parameters have to be written before the step that should act on them.
 */
using System.Numerics;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Tests.Animation;

public class ModelAnimatorTests
{
    static readonly ModelRig Rig = ModelRig.Default;

    /// <summary>
    /// The graph has three kinds of edge: conditions on a parameter, timed exits once a clip has
    /// played through (Jump to Land to Idle), and edges open from any state. enable_b starts as
    /// true because the any-state edge to Stun fires while it is false, which would pull a new
    /// model out of Idle.
    /// </summary>
    static AnimatorController Controller() => new AnimatorController("Character")
        .Float("HorizontalSpeed").Bool("enable_b", true).Int("mood").Trigger("jump_tri").Trigger("push_tri")
        .State("Idle", ModelClips.Idle(Rig))
        .State("Run", ModelClips.Run(Rig), speedParameter: "HorizontalSpeed")
        .State("Jump", ModelClips.Jump(Rig))
        .State("Land", ModelClips.Land(Rig))
        .State("Push", ModelClips.Push(Rig))
        .State("Stun")
        .State("Happy", ModelClips.Win(Rig))
        .Transition("Idle", "Run", AnimatorCondition.Greater("HorizontalSpeed", 0.1f))
        .Transition("Run", "Idle", AnimatorCondition.Less("HorizontalSpeed", 0.1f))
        .Transition("Idle", "Happy", AnimatorCondition.EqualTo("mood", 2))
        .Transition("Idle", "Jump", AnimatorCondition.If("jump_tri"))
        .Transition("Run", "Jump", AnimatorCondition.If("jump_tri"))
        .TransitionAfter("Jump", "Land", 1f)
        .TransitionAfter("Land", "Idle", 1f)
        .AnyState("Stun", AnimatorCondition.IfNot("enable_b"))
        .Transition("Stun", "Idle", AnimatorCondition.If("enable_b"))
        .AnyStateToSelf("Push", AnimatorCondition.If("push_tri"));

    static (HeadlessHost host, ModelAnimator anim, Transform body) NewModel()
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        // CreateObject below needs a current scene, so an empty one is registered and loaded
        // first.
        host.Context.Scenes.Register("Test", _ => { });
        host.Context.Scenes.LoadNow("Test");
        var model = host.Scene.CreateObject("Model");
        var body = host.Scene.CreateObject("Body", model.Transform).Transform;
        // The rest position is away from the origin, so a test can tell a restored pose from a
        // zeroed one.
        body.LocalPosition = new Vector3(0, 1, 0);
        host.Scene.CreateObject("ArmL", body);
        // Only arms are added. The missing legs are what makes the Run clip report absent parts in
        // the log test.
        host.Scene.CreateObject("ArmR", body);
        var anim = model.AddComponent<ModelAnimator>();
        anim.Controller = Controller();
        return (host, anim, body);
    }

    // Each row: parameters written, frames stepped, state expected.
    [Theory]
    [InlineData("", 1, "Idle")]
    [InlineData("HorizontalSpeed=2", 1, "Run")]
    [InlineData("HorizontalSpeed=2;HorizontalSpeed=0", 1, "Idle")]
    [InlineData("jump_tri", 1, "Jump")]
    [InlineData("jump_tri", 6, "Land")]   // the jump clip ends after 0.2 s
    [InlineData("jump_tri", 14, "Idle")]  // then the landing squash
    [InlineData("enable_b=false", 1, "Stun")]
    [InlineData("enable_b=false;enable_b=true", 1, "Idle")]
    [InlineData("mood=2", 1, "Happy")]
    [InlineData("mood=1", 1, "Idle")]
    [InlineData("push_tri", 1, "Push")]
    public void ParametersMoveTheStates(string writes, int frames, string expected)
    {
        var (host, anim, _) = NewModel();
        host.Step();
        foreach (var w in writes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // A bare name is a trigger. Otherwise the value picks the setter: "false" parses as a
            // bool, mood goes to the integer setter by name, and the rest are floats, so
            // "HorizontalSpeed=2" becomes SetFloat with 2.
            var (name, value) = w.Contains('=') ? (w.Split('=')[0], w.Split('=')[1]) : (w, "");
            if (value == "") anim.SetTrigger(name);
            else if (bool.TryParse(value, out var b)) anim.SetBool(name, b);
            else if (name == "mood") anim.SetInteger(name, int.Parse(value));
            else anim.SetFloat(name, float.Parse(value));
            // A step after each write lets the animator react to it before the next one, so
            // "enable_b=false;enable_b=true" really passes through Stun.
            host.Step();
        }
        // The step after the last write counts as the first frame. For "jump_tri" with 6 frames
        // this adds 5, giving 0.3 s in all, past the 0.2 s jump but still within the landing.
        host.Step(frames - 1);
        Assert.Equal(expected, anim.CurrentStateName);
    }

    [Fact]
    public void ATriggerWaitsUntilUsedAndIsUsedOnce()
    {
        var (host, anim, _) = NewModel();
        anim.SetBool("enable_b", false);
        host.Step();
        anim.SetTrigger("jump_tri"); // no jump out of Stun
        host.Step(3);
        Assert.Equal("Stun", anim.CurrentStateName);
        anim.SetBool("enable_b", true);
        host.Step(2);                // Stun → Idle, then the waiting trigger → Jump
        Assert.Equal("Jump", anim.CurrentStateName);
        // 14 frames are 0.7 s, enough for the jump and the landing. A trigger that was not used up
        // would start a second jump from Idle.
        host.Step(14);
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    [Fact]
    public void ClipsPoseThePartsAndLeavingAStateRestoresThem()
    {
        var (host, anim, body) = NewModel();
        anim.SetTrigger("push_tri");
        host.Step(3); // 0.1 s into the spin
        Assert.True(MathUtil.Angle(Quaternion.Identity, body.LocalRotation) > 30);
        anim.Play("Stun");
        host.Step();
        // Stun has no clip, so nothing poses the body there and it must be back at the values
        // NewModel gave it.
        Assert.Equal(new Vector3(0, 1, 0), body.LocalPosition);
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void UnknownParametersAndMissingPartsAreReportedOnce()
    {
        var (host, anim, _) = NewModel();
        anim.SetFloat("Nope", 1);
        // The second write of the same unknown name must not add a second log line; Assert.Single
        // below fails on two.
        anim.SetFloat("Nope", 2);
        anim.SetFloat("HorizontalSpeed", 3);
        host.Step(5); // Run swings legs this model does not have
        var log = (MemoryLog)host.Context.Log;
        Assert.Single(log.Lines, l => l.Message.Contains("parameter Nope"));
        Assert.Single(log.Lines, l => l.Message.Contains("no part LegL"));
        Assert.Equal("Run", anim.CurrentStateName);
    }

    // A model posed only while seen: no renderer, out of the drawn view, then in it. The states run on throughout.
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 100f, false)]
    [InlineData(true, 0f, true)]
    public void ModelsPosedOnlyWhenSeenKeepTheirStatesAndPoseOnceInView(bool drawn, float modelX, bool posed)
    {
        var (host, anim, body) = NewModel();
        anim.PoseOnlyWhenSeen = true;
        anim.Transform.Position = new Vector3(modelX, 0, 0);
        if (drawn)
        {
            var eye = host.Scene.CreateObject("Eye");
            // The eye is 10 m behind the model and level with its body. A model at x = 0 is
            // straight ahead, while one at x = 100 is about 84 degrees to the side and out of
            // view.
            eye.Transform.Position = new Vector3(0, 1, -10);
            var camera = eye.AddComponent<Quorvale.Engine.Rendering.Camera>();
            var view = new Quorvale.Engine.Rendering.DrawnView();
            view.Update(0, Quorvale.Engine.Rendering.ViewFrustum.Of(camera, 16f / 9f));
            host.Context.Services.Set(view);
        }
        anim.SetTrigger("push_tri");
        host.Step(3);
        // The state is checked in all three rows, since skipping the pose must not hold back the
        // state graph.
        Assert.Equal("Push", anim.CurrentStateName);
        Assert.Equal(posed, MathUtil.Angle(Quaternion.Identity, body.LocalRotation) > 30);
    }
}
