/*
 * Checks delayed calls and coroutines against a clock of 0.1 s frames, so each delay converts to a
 * frame count. A Probe component owns the scheduled work, and Step or RunUntil advances the host
 * until it falls due. The callbacks write to captured counters or lists, which the tests then
 * compare with the expected frame, count or order. Several tests change the owner's state or the
 * time scale between scheduling and stepping.
 */
using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Scheduling;

namespace Quorvale.Engine.Tests.Core;

public class SchedulingTests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives calls and coroutines an owner whose object can be
    /// deactivated or destroyed.
    /// </summary>
    sealed class Probe : Component { }

    static (HeadlessHost host, Probe probe) NewHost(float timeScale = 1)
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        host.Context.Scenes.Register("Test", _ => { });
        host.Context.Scenes.LoadNow("Test");
        host.Context.Time.TimeScale = timeScale;
        return (host, host.Scene.CreateObject("p").AddComponent<Probe>());
    }

    // A 1 s scaled call at 0.1 s real frames: time scale 2 needs 5 frames, 0 freezes it; unscaled ignores the scale.
    [Theory]
    [InlineData(1f, false, 10)]
    [InlineData(2f, false, 5)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 10)]
    public void DelayedCallsFollowTheTimeScale(float scale, bool unscaled, int expectedFrame)
    {
        var (host, probe) = NewHost(scale);
        int firedAt = -1;
        // FrameCount still reads 0 during the first Step, so adding 1 gives the number of the
        // Step: at scale 1 the call fires when FrameCount is 9, giving 10. The initial -1 remains
        // if it never fires.
        probe.Invoke(() => firedAt = (int)host.Context.Time.FrameCount + 1, 1f, unscaled);
        host.Step(20);
        Assert.Equal(expectedFrame, firedAt);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("cancel")]
    public void DelayedCallsAreDroppedWithTheirOwner(string how)
    {
        var (host, probe) = NewHost();
        int fired = 0;
        var handle = probe.Invoke(() => fired++, 0.5f);
        probe.InvokeRepeating("tick", () => fired++, 0.2f, 0.2f);
        // Only 0.1 s passes here, less than either delay, so nothing has fired when the owner is
        // changed.
        host.Step(1);
        switch (how)
        {
            case "destroy": host.Context.Destroy(probe.GameObject); break;
            // Switching back on at once shows that deactivation drops the calls rather than
            // pausing them; a paused call would fire in the 20 frames below.
            case "deactivate": probe.GameObject.SetActive(false); probe.GameObject.SetActive(true); break;
            default: handle.Cancel(); probe.CancelInvoke("tick"); break;
        }
        host.Step(20);
        Assert.Equal(0, fired);
        Assert.False(probe.IsInvoking("tick"));
    }

    [Fact]
    public void CallsDueTogetherRunInSchedulingOrderAndNamesRearm()
    {
        var (host, probe) = NewHost();
        var order = new List<string>();
        probe.Invoke(() => order.Add("first"), 0.3f);
        probe.Invoke("named", () => order.Add("replaced"), 0.3f);
        probe.Invoke(() => order.Add("second"), 0.3f);
        // Scheduling under a name already in use replaces the earlier call and takes a new place
        // in the order, so "named" runs after "second" and "replaced" never runs.
        probe.Invoke("named", () => order.Add("named"), 0.3f);
        Assert.True(probe.IsInvoking("named"));
        host.Step(5);
        Assert.Equal(new[] { "first", "second", "named" }, order);
    }

    [Fact]
    public void RepeatingCallRepeatsAtItsInterval()
    {
        var (host, probe) = NewHost();
        int ticks = 0;
        probe.InvokeRepeating("tick", () => ticks++, 0f, 0.5f);
        host.Step(21); // 2.1 s: at 0.1 (first frame), 0.6, 1.1, 1.6, 2.1
        Assert.Equal(5, ticks);
    }

    /// <summary>
    /// Passes through each kind of wait in turn, logging after each yield, so a wait that never
    /// ends shows up as a log that stops at that point.
    /// </summary>
    static IEnumerator Routine(List<string> log, HeadlessHost host)
    {
        log.Add("begin");
        yield return null;
        log.Add($"frame {host.Context.Time.FrameCount}");
        yield return new WaitForSeconds(0.5f);
        log.Add("scaled");
        yield return new WaitForSecondsRealtime(0.5f);
        log.Add("unscaled");
        bool flag = false;
        // The flag is captured, so the queued action and the WaitUntil condition share one
        // variable; the wait ends only after the queue has run.
        host.Context.RunOnMainThread(() => flag = true);
        yield return new WaitUntil(() => flag);
        log.Add("until");
        yield return new WaitForEndOfFrame();
        log.Add("end of frame");
        // Yielding another enumerator runs it to its end before this one goes on.
        yield return Nested(log);
        log.Add("done");
    }

    static IEnumerator Nested(List<string> log) { log.Add("nested"); yield return null; }

    [Fact]
    public void CoroutineWaitsRunInOrder()
    {
        var (host, probe) = NewHost();
        var log = new List<string>();
        var co = probe.StartCoroutine(Routine(log, host));
        Assert.Equal(new[] { "begin" }, log); // runs to its first yield at once
        host.RunUntil(() => co.IsDone, 50);
        Assert.Equal(new[] { "begin", "frame 0", "scaled", "unscaled", "until", "end of frame", "nested", "done" }, log);
    }

    [Fact]
    public void ScaledWaitFreezesAtTimeScaleZeroAndRealtimeDoesNot()
    {
        var (host, probe) = NewHost(0f);
        var log = new List<string>();
        probe.StartCoroutine(Wait(new WaitForSeconds(0.2f), "scaled", log));
        probe.StartCoroutine(Wait(new WaitForSecondsRealtime(0.2f), "real", log));
        // Ten frames are 1 s of real time but no scaled time, so only the realtime wait can end.
        host.Step(10);
        Assert.Equal(new[] { "real" }, log);
        host.Context.Time.TimeScale = 1;
        // The scaled wait still needs its full 0.2 s, which is two frames; the third is slack.
        host.Step(3);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    static IEnumerator Wait(object instruction, string name, List<string> log) { yield return instruction; log.Add(name); }

    [Fact]
    public void CoroutinesStopWhenTheObjectIsDeactivated()
    {
        var (host, probe) = NewHost();
        var log = new List<string>();
        probe.StartCoroutine(Wait(new WaitForSeconds(0.2f), "late", log));
        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        host.Step(5);
        Assert.Empty(log);
        // A count of zero shows the coroutine was removed, not merely left waiting.
        Assert.Equal(0, host.Context.Coroutines.Count);
    }
}
