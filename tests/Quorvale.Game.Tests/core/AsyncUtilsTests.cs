/*
 * Checks that AsyncUtils.Invoke runs an action after a delay in seconds, and only while its owner
 * component lives and is active. Time moves only when a test steps the headless host, by 0.1 s a
 * frame. xUnit creates a new instance for each test case, so host, owner and the list of actions
 * that ran start fresh.
 */
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests;

public sealed class AsyncUtilsTests
{
    readonly HeadlessHost _host = new(frameDelta: 0.1f);
    readonly Probe _owner;
    readonly List<string> _ran = new();

    public AsyncUtilsTests() => _owner = _host.Scene.CreateObject("owner").AddComponent<Probe>();

    [Fact]
    public void ADestroyedOrDestroyingComponentGetsNoCall()
    {
        var doomed = _host.Scene.CreateObject("doomed").AddComponent<Probe>();
        _host.Context.Destroy(doomed.GameObject); // pending until the end of the phase
        // A null result means that nothing was scheduled. An owner already marked for destruction
        // is refused like a null one.
        Assert.Null(AsyncUtils.Invoke(doomed, () => _ran.Add("doomed"), 0));
        Assert.Null(AsyncUtils.Invoke(null, () => _ran.Add("none"), 0));
        _host.Step(5);
        Assert.Empty(_ran);
    }

    [Fact]
    public void AZeroDelayWaitsForTheNextFrame()
    {
        Assert.NotNull(AsyncUtils.Invoke(_owner, () => _ran.Add("zero"), 0));
        Assert.Empty(_ran);
        _host.Step();
        Assert.Equal(["zero"], _ran);
    }

    [Fact]
    public void DelaysRunInOrderOfTheirEnd()
    {
        // The longer delay is started first, so the order of the calls cannot produce the expected
        // order.
        AsyncUtils.Invoke(_owner, () => _ran.Add("two"), 2);
        AsyncUtils.Invoke(_owner, () => _ran.Add("one"), 1);
        _host.RunUntil(() => _ran.Count == 1, 15);
        Assert.Equal(["one"], _ran);
        _host.RunUntil(() => _ran.Count == 2, 15);
        Assert.Equal(["one", "two"], _ran);
    }

    [Theory]
    [InlineData("time scale 0")]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    public void TheActionNeverRunsWhenItsTimeStandsStillOrItsOwnerGoes(string change)
    {
        AsyncUtils.Invoke(_owner, () => _ran.Add("late"), 1);
        // Five frames are 0.5 s, so the change comes halfway through the 1 s delay.
        _host.Step(5);
        switch (change)
        {
            case "time scale 0": _host.Context.Time.TimeScale = 0; break;
            case "destroyed": _host.Context.Destroy(_owner.GameObject); break;
            default: _owner.GameObject.SetActive(false); break;
        }
        // Fifty frames would add 5 s, far beyond the delay, so an empty list means the action was
        // stopped and not merely late.
        _host.Step(50);
        Assert.Empty(_ran);
    }
}
