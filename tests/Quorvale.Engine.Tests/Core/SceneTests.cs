/*
 * Checks how scenes replace one another and how templates build objects. Each test starts from a
 * host with scene A loaded and B and C registered, and requests a change that is carried out over
 * later Steps. The load operation returned by LoadAsync reports its progress, completion and
 * whether a newer request displaced it. Root objects named after their scene show which scene's
 * content is present.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;

namespace Quorvale.Engine.Tests.Core;

public class SceneTests
{
    static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        foreach (var name in new[] { "A", "B", "C" })
            host.Context.Scenes.Register(name, s => s.CreateObject($"{name}-root"));
        host.Context.Scenes.LoadNow("A");
        return host;
    }

    [Fact]
    public void HeldActivationStopsAtNinetyPercent()
    {
        var host = NewHost();
        var op = host.Context.Scenes.LoadAsync("B");
        op.AllowSceneActivation = false;
        host.Step(10);
        // Ten frames are ample for the load, so what holds it at 0.9 is AllowSceneActivation;
        // scene A stays current until the flag is set and one more Step runs.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", host.Scene.Name);
        op.AllowSceneActivation = true;
        host.Step(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", host.Scene.Name);
        Assert.NotNull(host.Context.Find("B-root"));
        Assert.Null(host.Context.Find("A-root"));
    }

    [Fact]
    public void ProgressRisesAcrossFrames()
    {
        var host = NewHost();
        var op = host.Context.Scenes.LoadAsync("B");
        var seen = new List<float>();
        // Progress is sampled before each Step and never after completion, which is why the range
        // checked below ends at 0.9 and not 1.
        while (!op.IsDone) { seen.Add(op.Progress); host.Step(1); }
        Assert.True(seen.Count >= 2);
        // Comparing with a sorted copy allows equal neighbours but no drop.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
    }

    [Fact]
    public void TheNewestRequestWins()
    {
        var host = NewHost();
        var loaded = new List<string>();
        // Subscribed after NewHost has loaded A, so only loads requested by the test are listed.
        host.Context.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        var first = host.Context.Scenes.LoadAsync("B");
        host.Step(1);
        var second = host.Context.Scenes.LoadAsync("C");
        host.RunUntil(() => second.IsDone, 20);
        // The extra frames give the displaced load of B time to finish late, which would add a
        // second name to the list.
        host.Step(5);
        Assert.True(first.IsSuperseded);
        // A superseded operation never becomes done, so code that waits on IsDone alone would wait
        // for ever.
        Assert.False(first.IsDone);
        Assert.Equal(new[] { "C" }, loaded);
    }

    [Fact]
    public void PersistentObjectsSurviveLoadsAndOthersAreDestroyed()
    {
        var host = NewHost();
        var keep = host.Scene.CreateObject("keep");
        keep.DontDestroyOnLoad();
        var child = host.Scene.CreateObject("child", keep.Transform);
        // The reference is taken before the load, since afterwards a lookup by name could no
        // longer reach the object.
        var gone = host.Context.Find("A-root")!;
        host.Context.Scenes.Load("B");
        host.Step(1);
        Assert.False(keep.IsDestroyed);
        Assert.Same(host.Context.Scenes.Persistent, child.Scene);
        Assert.True(gone.IsDestroyed);
        Assert.Same(keep, host.Context.Find("keep"));
    }

    [Fact]
    public void TemplatesBuildUnderAParent()
    {
        var host = NewHost();
        host.Context.Templates.Register("Effects/Puff", go => go.Tag = "effect_hit");
        var parent = host.Scene.CreateObject("parent");
        var made = host.Context.Templates.Instantiate("Effects/Puff", parent.Transform, new System.Numerics.Vector3(0, 1, 0));
        Assert.NotNull(made);
        // The new object is named after the last segment of the template's path.
        Assert.Equal("Puff", made!.Name);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(1f, made.Transform.Position.Y);
        Assert.Null(host.Context.Templates.Instantiate("Missing"));
    }
}
