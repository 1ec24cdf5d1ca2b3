/*
 * Checks tweens and sequences by stepping a headless host in fixed 0.1 s frames and comparing
 * positions, scales and callback counts with values worked out by hand. NewHost supplies the host
 * and a box whose transform is the usual target, and ten frames make one second. The tweens
 * advance only inside host.Step, so a test can change the target or kill a tween between steps.
 * TweenSystem.Of(...).Count shows whether finished tweens have left the system.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;

namespace Quorvale.Engine.Tests.Tweens;

public class TweenTests
{
    // 0.1 s frames; a tween made before a frame advances by that frame's delta.
    static (HeadlessHost host, Transform t) NewHost()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        host.Context.Scenes.Register("Test", _ => { });
        host.Context.Scenes.LoadNow("Test");
        return (host, host.Scene.CreateObject("box").Transform);
    }

    [Fact]
    public void MoveStartsAfterItsDelayFromWhereTheTargetIsThenCompletesOnce()
    {
        var (host, t) = NewHost();
        int completed = 0;
        var tween = t.DoMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);
        host.Step(3);
        t.Position = new Vector3(0, 4, 0); // moved during the delay: the tween starts from here
        host.Step(7);                      // 0.5 s into the move
        // Ten frames make 1 s, less the 0.5 s delay, so the move is halfway from (0, 4, 0) to (10,
        // 0, 0). A start position read when the tween was made would give y = 0.
        AssertNear(new Vector3(5, 2, 0), t.Position);
        host.Step(10);
        AssertNear(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenSystem.Of(host.Context).Count);
    }

    // Two 1 s loops of 0 to 10: restart jumps back each loop, yoyo comes back.
    [Theory]
    [InlineData(LoopType.Restart, 12, 2f, true)]
    [InlineData(LoopType.Yoyo, 12, 8f, true)]
    [InlineData(LoopType.Restart, 20, 10f, false)]
    [InlineData(LoopType.Yoyo, 20, 0f, false)]
    public void LoopsRestartOrYoyo(LoopType type, int frames, float expectedX, bool stillActive)
    {
        var (host, t) = NewHost();
        int steps = 0;
        var tween = t.DoMoveX(10, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => steps++);
        host.Step(frames);
        // At frame 12 the second loop is 0.2 s old: Restart shows 2, Yoyo shows 10 - 2 = 8. At
        // frame 20 Restart rests at its end and Yoyo is back at its start.
        Assert.Equal(expectedX, t.Position.X, 3);
        Assert.Equal(stillActive, tween.IsActive);
        // Integer division counts the loops finished: 12 frames give 1, 20 give 2, so the last
        // loop reports a step as well.
        Assert.Equal(frames / 10, steps);
    }

    [Fact]
    public void InfiniteLoopsRunUntilKilledAndKillCanComplete()
    {
        var (host, t) = NewHost();
        int completed = 0;
        var tween = t.DoScale(3f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        host.Step(95);
        Assert.True(tween.IsActive);
        // At 9.5 s nine loops are done and the tenth is running back from 3 to 1, so completing it
        // leaves the scale at 1.
        tween.Kill(complete: true);
        AssertNear(Vector3.One, t.LocalScale); // odd loop: the yoyo's end is its start
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("kill")]
    public void ATweenDiesWithItsTargetWithoutCompleting(string how)
    {
        var (host, t) = NewHost();
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        int completed = 0, killed = 0;
        var move = t.DoMove(Vector3.One, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        var fade = renderer.DoFade(0f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(3);
        switch (how)
        {
            case "destroy object": host.Context.Destroy(t.GameObject); break;
            case "destroy component": host.Context.Destroy(renderer); break;
            default: move.Kill(); fade.Kill(); break;
        }
        // Taken straight after the destroy or kill, so a tween that still wrote to its target in
        // the next 20 frames would be noticed.
        var frozen = (t.Position, renderer.Color.A);
        host.Step(20);
        Assert.Equal(how == "destroy component" ? 1 : 0, completed); // the move's object lived on
        // Destroying just the renderer kills the fade alone. The move finishes normally, which
        // counts as completed and does not call OnKill.
        Assert.Equal(how == "destroy component" ? 1 : 2, killed);
        Assert.False(fade.IsActive);
        Assert.Equal(frozen.A, renderer.Color.A);
        if (how != "destroy component") Assert.Equal(frozen.Position, t.Position);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void TimeScaleZeroFreezesOnlyScaledTweens(bool unscaled, float expected)
    {
        var (host, t) = NewHost();
        host.Context.Time.TimeScale = 0;
        float value = 0;
        // One tween drives a plain value through a getter and setter, the other a transform; both
        // must obey SetUpdate. Five unscaled frames cover 0.5 s of 1 s, hence 5, while scaled time
        // stands still at 0.
        Tweening.To(host.Context, () => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled);
        t.DoMoveX(10, 1f).SetUpdate(unscaled).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(expected, value, 3);
        Assert.Equal(expected, t.Position.X, 3);
    }

    [Fact]
    public void SequencePlaysAppendJoinIntervalAndCallbacksInOrderAndRewindsOnRestart()
    {
        var (host, t) = NewHost();
        var log = new List<string>();
        var seq = Tweening.Sequence(host.Context)
            .AppendCallback(() => log.Add("begin"))
            .Append(t.DoMoveX(10, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
            .Join(t.DoScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2)
            .OnComplete(() => log.Add("done"));
        // The joined scale starts together with the move and ends sooner, so it adds nothing: 1 s
        // of move plus the 0.5 s interval.
        Assert.Equal(1.5f, seq.Duration, 3);
        host.Step(5);
        Assert.Equal(5f, t.Position.X, 3);
        AssertNear(new Vector3(2), t.LocalScale);
        host.Step(11); // 1.6 s: the second loop started over
        // 1.6 s is 0.1 s into the second loop, so the move has been put back to 0 and reached 1.
        // The opening callback has run again, and "done" waits for the last loop.
        Assert.Equal(1f, t.Position.X, 3);
        Assert.Equal(new[] { "begin", "moved", "end", "begin" }, log);
        host.Step(20);
        Assert.Equal(new[] { "begin", "moved", "end", "begin", "moved", "end", "done" }, log);
        Assert.False(seq.IsActive);
        Assert.Equal(0, TweenSystem.Of(host.Context).Count);
    }

    // A post carried 0 to 10 by the first step and on to 20 by the second, sampled mid-step for three loops.
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 15f, 5f, 15f, 5f, 15f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 15f, 15f, 5f, 5f, 15f })]
    public void EveryLoopOfASequenceReplaysItsStepsAsTheFirstDid(LoopType type, float[] expectedX)
    {
        var (host, t) = NewHost();
        Tweening.Sequence(host.Context)
            .Append(t.DoMoveX(10, 1f).SetEase(Ease.Linear))
            .Append(t.DoMoveX(20, 1f).SetEase(Ease.Linear))
            .SetLoops(3, type);
        var shown = new List<float>();
        // Half a second in, then one second between samples, so each sample falls in the middle of
        // a step, away from the jumps at its ends.
        host.Step(5);
        for (int i = 0; i < expectedX.Length; i++)
        {
            shown.Add(MathF.Round(t.Position.X, 2));
            host.Step(10);
        }
        // The second step must keep 10 as its start in later loops. In Yoyo the second loop plays
        // backwards, so the later step is seen first: 15, then 5.
        Assert.Equal(expectedX, shown);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InCirc)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutCirc)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Only the ends are checked, because back, elastic and bounce curves do not rise steadily
        // between them.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Frames of 0.1 add up with rounding error, so vectors are compared by distance instead of
    /// exactly.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
