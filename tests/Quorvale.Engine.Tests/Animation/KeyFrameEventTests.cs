using Quorvale.Engine.Animation;
using Quorvale.Engine.Hosts;

namespace Quorvale.Engine.Tests.Animation;

public class KeyFrameEventTests
{
    /// <summary>A gate: idle until "up_tri", a one-second rise with three events, then it rests at the top.</summary>
    static AnimatorController Gate()
    {
        var rise = new PartClip("Rise", 1f, loop: false)
            .Event(0, "RiseStart").Event(0.25f, "SetObstacle", 1).Event(1f, "RiseFinish");
        var shake = new PartClip("Shake", 0.4f, loop: true).Event(0.1f, "Tick");
        return new AnimatorController("Gate")
            .Trigger("up_tri").Trigger("shake_tri").Int("state")
            .State("Idle").State("Rise", rise).State("Top").State("Shake", shake)
            .Transition("Idle", "Rise", AnimatorCondition.If("up_tri"))
            .TransitionAfter("Rise", "Top", 1f)
            .Transition("Idle", "Shake", AnimatorCondition.If("shake_tri"))
            .Transition("Shake", "Idle", AnimatorCondition.EqualTo("state", 2));
    }

    static (ModelAnimator anim, List<string> events) NewGate()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("Test", _ => { });
        host.Context.Scenes.LoadNow("Test");
        var anim = host.Scene.CreateObject("Gate").AddComponent<ModelAnimator>();
        anim.Controller = Gate();
        var events = new List<string>();
        anim.KeyFrame += e => events.Add(e.Value == 0 ? e.Name : $"{e.Name}={e.Value}");
        return (anim, events);
    }

    const string All = "RiseStart,SetObstacle=1,RiseFinish";

    // Each row: animator speed, seconds per step, steps, events raised, state at the end.
    [Theory]
    [InlineData(1f, 0.02f, 60, All, "Top")]
    [InlineData(0.5f, 0.02f, 40, "RiseStart,SetObstacle=1", "Rise")]
    [InlineData(0.5f, 0.02f, 120, All, "Top")]
    [InlineData(2f, 0.02f, 30, All, "Top")]
    [InlineData(2f, 0.02f, 8, "RiseStart,SetObstacle=1", "Rise")]
    [InlineData(1f, 0.9f, 3, All, "Top")]    // each step skips past several events
    [InlineData(1f, 5f, 2, All, "Top")]      // one step past all of them
    [InlineData(0f, 0.02f, 60, "RiseStart", "Rise")]
    public void ATriggerPlaysItsStateAndRaisesEachEventOnce(float speed, float delta, int steps, string expected, string state)
    {
        var (anim, events) = NewGate();
        anim.Speed = speed;
        anim.SetTrigger("up_tri");
        for (int i = 0; i < steps; i++) anim.Step(delta);
        Assert.Equal(expected, string.Join(",", events));
        Assert.Equal(state, anim.CurrentStateName);
        if (state != "Top") return;
        for (int i = 0; i < 50; i++) anim.Step(delta); // resting at the top raises nothing more
        Assert.Equal(expected, string.Join(",", events));
    }

    // Each row: how one second of a looping clip is cut into steps; its event at 0.1 s comes at 0.1, 0.5 and 0.9 s.
    [Theory]
    [InlineData("1")]
    [InlineData("0.1,0.1,0.1,0.1,0.1,0.1,0.1,0.1,0.1,0.1")]
    [InlineData("0.35,0.65")]
    [InlineData("0.5,0.5")]
    [InlineData("0.9,0.1")]
    public void ALoopingClipRaisesItsEventEveryLoopHoweverTheTimeIsCut(string cuts)
    {
        var (anim, events) = NewGate();
        anim.SetTrigger("shake_tri");
        anim.Step(0);
        Assert.Equal("Shake", anim.CurrentStateName);
        foreach (var cut in cuts.Split(',')) anim.Step(float.Parse(cut, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(3, events.Count);
        anim.SetInteger("state", 2);
        anim.Step(0.2f);
        anim.Step(1f);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void AHandlerThatChangesTheStateStopsTheRestOfTheOldClipsEvents()
    {
        var (anim, events) = NewGate();
        anim.KeyFrame += e => { if (e.Name == "SetObstacle") anim.Play("Top"); };
        anim.KeyFrame += e => { if (e.Name == "RiseStart") throw new InvalidOperationException("broken handler"); };
        anim.SetTrigger("up_tri");
        anim.Step(0);
        anim.Step(5f);
        Assert.Equal("RiseStart,SetObstacle=1", string.Join(",", events)); // the throwing handler did not stop the others
        Assert.Equal("Top", anim.CurrentStateName);
    }
}
