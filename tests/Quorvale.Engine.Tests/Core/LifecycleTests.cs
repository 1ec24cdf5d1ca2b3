/*
 * Drives whole GameObject lifecycles through a HeadlessHost and checks which callbacks arrive, in
 * what order, and when. Recorder components append "id.phase" strings to a journal shared by the
 * whole test, so the order of its entries is the order of the calls. Tests act on the scene,
 * advance it with Step, and then read the journal. Where an assertion follows an action with no
 * Step in between, the callback must come from within that action. Thrower and Quiet stand in for
 * Recorder where a failing component or one without overrides is needed.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The scene's builder is empty, so the scene holds only what the test creates; the assertions
    /// on empty update lists rely on that.
    /// </summary>
    static (HeadlessHost host, List<string> journal) NewHost()
    {
        // The expected journals count on one Step of 0.02 s giving exactly one FixedUpdate as well
        // as one Update.
        var host = new HeadlessHost(frameDelta: 0.02f);
        host.Context.Scenes.Register("Test", _ => { });
        host.Context.Scenes.LoadNow("Test");
        return (host, new List<string>());
    }

    /// <summary>
    /// Journal and Id are set before AddComponent because Note writes to Journal from Awake onward,
    /// and Journal is null until assigned.
    /// </summary>
    static Recorder Add(GameObject go, List<string> journal, string id)
    {
        var r = new Recorder { Journal = journal, Id = id };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void ActiveObjectRunsCallbacksInOrder()
    {
        var (host, j) = NewHost();
        var go = host.Scene.CreateObject("a");
        Add(go, j, "a");
        host.Step(1);
        host.Context.Destroy(go);
        host.Step(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, j);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void InactiveObjectWaitsForActivation()
    {
        var (host, j) = NewHost();
        var go = host.Scene.CreateObject("a");
        // Deactivated before the Recorder is attached, so even Awake has to wait; two full frames
        // then leave the journal empty.
        go.SetActive(false);
        Add(go, j, "a");
        host.Step(2);
        Assert.Empty(j);
        go.SetActive(true);
        // No Step has run since SetActive, so Awake and OnEnable are raised inside that call,
        // while Start waits for the next frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, j);
        host.Step(1);
        Assert.Contains("a.Start", j);
        go.SetActive(false);
        Assert.Equal("a.OnDisable", j[^1]);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void DestroyInsideACallbackIsDeferredToTheEndOfThePhase(string phase)
    {
        var (host, j) = NewHost();
        var go = host.Scene.CreateObject("a");
        var r = new Recorder { Journal = j, Id = "a" };
        // The journal line is written straight after Destroy returns, so it records that the
        // object still counts as alive inside its own callback.
        r.Actions[phase] = self => { self.Context.Destroy(self.GameObject); j.Add($"alive after destroy: {!self.GameObject.IsDestroyed}"); };
        var other = Add(host.Scene.CreateObject("b"), j, "b");
        // Attached only after the action is registered; otherwise the "Awake" case could pass its
        // phase before there was anything to run.
        go.AddComponent(r);
        host.Step(2);
        Assert.Contains("alive after destroy: True", j);
        Assert.True(go.IsDestroyed);
        Assert.Equal(1, j.Count(x => x == "a.OnDestroy"));
        int destroyAt = j.IndexOf("a.OnDestroy");
        // Once OnDestroy is in the journal, no later entry may come from "a", even though a second
        // frame may still be running; "b" shows the others carry on.
        Assert.DoesNotContain(j.Skip(destroyAt + 1), x => x.StartsWith("a.", StringComparison.Ordinal));
        Assert.Contains("b.Update", j);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsBeforeItsFirstUpdateNextFrame()
    {
        var (host, j) = NewHost();
        var go = host.Scene.CreateObject("a");
        var a = new Recorder { Journal = j, Id = "a" };
        bool added = false;
        // The flag limits this to one addition; without it the second frame's Update would add
        // another "b" and blur the order being checked.
        a.Actions["Update"] = self => { if (!added) { added = true; Add(self.GameObject, j, "b"); } };
        go.AddComponent(a);
        host.Step(1);
        // In the frame that adds it, "b" gets Awake and OnEnable only; Start and Update belong to
        // the next Step.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, j.Where(x => x.StartsWith("b.")).ToArray());
        host.Step(1);
        var b = j.Where(x => x.StartsWith("b.")).ToList();
        Assert.True(b.IndexOf("b.Start") < b.IndexOf("b.Update"));
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndBack()
    {
        var (host, j) = NewHost();
        var parent = host.Scene.CreateObject("p");
        parent.SetActive(false);
        var child = host.Scene.CreateObject("c");
        child.Transform.LocalPosition = new(1, 2, 3);
        Add(child, j, "c");
        host.Step(1);
        child.Transform.SetParent(parent.Transform);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("c.OnDisable", j[^1]);
        // The parent was never moved, so the child's world position must come through the change
        // of parent as the same (1, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), child.Transform.Position);
        parent.SetActive(true);
        Assert.Equal("c.OnEnable", j[^1]);
        Assert.Same(parent, host.Context.Find("c")!.Transform.Parent!.GameObject);
    }

    [Fact]
    public void AThrowingComponentIsLoggedAndTheFrameGoesOn()
    {
        var (host, j) = NewHost();
        var thrower = host.Scene.CreateObject("bad").AddComponent<Thrower>();
        Add(host.Scene.CreateObject("good"), j, "g");
        host.Step(3);
        // Calls goes up before the throw, so 3 shows the component is still updated on the frames
        // after its first failure.
        Assert.Equal(3, thrower.Calls);
        Assert.Equal(3, j.Count(x => x == "g.Update"));
        var log = (MemoryLog)host.Context.Log;
        Assert.True(log.Contains(LogLevel.Error, "Thrower.Update threw InvalidOperationException"));
    }

    [Fact]
    public void PerFrameListsHoldOnlyOverriders()
    {
        var (host, _) = NewHost();
        host.Scene.CreateObject("q").AddComponent<Quiet>();
        host.Step(1);
        Assert.Empty(host.Scene.Updates);
        Assert.Empty(host.Scene.FixedUpdates);
    }

    [Fact]
    public void LookupsFindChildrenParentsAndInactiveOnRequest()
    {
        var (host, j) = NewHost();
        var root = host.Scene.CreateObject("root");
        var mid = host.Scene.CreateObject("mid", root.Transform);
        var leaf = host.Scene.CreateObject("leaf", mid.Transform);
        var r = Add(leaf, j, "l");
        leaf.Tag = "zone_win";
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        // Only the middle object is switched off; the leaf's own flag is untouched, yet the
        // default lookups skip it because an ancestor is inactive.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(host.Context.FindWithTag("zone_win"));
        mid.SetActive(true);
        Assert.Same(leaf, host.Context.FindWithTag("zone_win"));
        Assert.Same(leaf, root.Transform.Find("mid/leaf")!.GameObject);
        Assert.NotEqual(root.InstanceId, leaf.InstanceId);
    }
}
