/*
 * Checks the set of long-lived service objects that PlatformServiceObjects.Create adds for
 * adverts, capture and voice. Each test builds them in the harness's active scene; the first then
 * looks them up through the context, and the second drives the capture manager through its static
 * instance.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class PlatformServiceObjectsTests : IDisposable
{
    readonly FormHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void MakingThemTwiceLeavesOneOfEachThatSurvivesSceneLoads()
    {
        PlatformServiceObjects.Create(_h.Context.Scenes.Active);
        // Lets the first set start up, so that the second Create meets running services; the step
        // after it lets the scene settle before counting.
        _h.Host.Step();
        PlatformServiceObjects.Create(_h.Context.Scenes.Active);
        _h.Host.Step();

        Assert.Single(_h.Context.FindObjectsOfType<TopOnManager>());
        Assert.Single(_h.Context.FindObjectsOfType<CaptureManager>());
        Assert.Single(_h.Context.FindObjectsOfType<TapTapRTC>());
        Assert.Equal(TopOnManager.AdState.Ready, TopOnManager.ins!.State);
        Assert.True(CaptureManager.hasManager);
        // Membership of the persistent scene is what carries the objects across a scene load.
        Assert.All(new Component[] { TopOnManager.ins, CaptureManager.ins!, _h.Context.FindObjectOfType<TapTapRTC>()! },
            c => Assert.Same(_h.Context.Scenes.Persistent, c.Scene));
        // A second listener would handle each room join twice.
        Assert.Equal(1, EventManager.Ins.ListenerCount("rtc_join_room"));
    }

    /// <summary>
    /// The order matters: it covers a stop before any start, a stop after a cancel and two stops in
    /// a row, with Recorder still null at the end.
    /// </summary>
    [Fact]
    public void EveryCaptureCallIsHarmlessWithoutARecorder()
    {
        PlatformServiceObjects.Create(_h.Context.Scenes.Active);
        var capture = CaptureManager.ins!;
        capture.StopCapture();
        capture.StartCapture();
        capture.PauseCapture();
        capture.ResumeCapture();
        capture.CancelCapture();
        capture.StopCapture();
        capture.StopCapture();
        Assert.Null(capture.Recorder);
    }
}
