/*
 * Checks the lists that LiveRenderers keeps for a context, and how a DrawnModel takes over the
 * CombinedMesh groups below it. A group belongs either to its model or to the standalone Combined
 * list, and moves between them as the model is enabled or disabled. The Character helper builds a
 * model with two groups for the ownership, bounds and claiming tests, and steps the host once
 * before handing it over.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class LiveRenderersTests
{
    // The renderer walks these lists instead of the scenes: they must hold exactly what is live and enabled.
    [Theory]
    [InlineData("disable component", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy object", false)]
    [InlineData("disable and enable", true)]
    [InlineData("deactivate and activate parent", true)]
    public void Lists_follow_enable_disable_and_destroy(string change, bool listed)
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("Parent");
        var go = host.Scene.CreateObject("Thing", parent.Transform);
        var mesh = go.AddComponent<MeshRenderer>();
        var label = go.AddComponent<WorldLabel>();
        var live = LiveRenderers.Of(host.Context);
        // The mesh is listed as soon as it is added, before any step.
        Assert.Contains(mesh, live.Meshes.Items);
        // Only the destroy case steps the host before the check. The other changes must show in
        // the lists at once, or a frame drawn right after them would use stale entries.
        switch (change)
        {
            case "disable component": mesh.Enabled = false; label.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": host.Context.Destroy(go); host.Step(); break;
            case "disable and enable": mesh.Enabled = false; label.Enabled = false; mesh.Enabled = true; label.Enabled = true; break;
            case "deactivate and activate parent": parent.SetActive(false); parent.SetActive(true); break;
        }
        Assert.Equal(listed, live.Meshes.Items.Contains(mesh));
        Assert.Equal(listed, live.Labels.Items.Contains(label));
    }

    static (HeadlessHost Host, DrawnModel Model, CombinedMesh Head, CombinedMesh Arm) Character()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Character");
        var model = host.Scene.CreateObject("Model", root.Transform);
        // Each group holds a single sphere. The size goes on the part and not on the group, so the
        // group's own scale stays untouched.
        CombinedMesh Group(string name, Vector3 at, float size)
        {
            var group = host.Scene.CreateObject(name, model.Transform);
            group.Transform.LocalPosition = at;
            var part = host.Scene.CreateObject("Part", group.Transform);
            part.Transform.LocalScale = new Vector3(size);
            part.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
            return group.AddComponent<CombinedMesh>();
        }
        var head = Group("Head", new Vector3(0, 1.5f, 0), 1f);
        var arm = Group("Arm", new Vector3(0.8f, 0.8f, 0), 0.4f);
        // Added after its groups, as a builder that finishes the model last would.
        var drawn = model.AddComponent<DrawnModel>();
        host.Step();
        return (host, drawn, head, arm);
    }

    [Fact]
    public void A_model_takes_its_groups_off_the_standalone_list_and_hands_them_back_when_disabled()
    {
        var (host, model, head, arm) = Character();
        var live = LiveRenderers.Of(host.Context);
        // The model was added after both groups, so it has to find those already there, and it
        // lists them in the order they were created.
        Assert.Equal([head, arm], model.Groups);
        Assert.DoesNotContain(head, live.Combined.Items);
        Assert.Same(model, head.Model);

        arm.GameObject.SetActive(false);
        // An inactive group drops out of its model straight away and rejoins when activated, with
        // no step needed.
        Assert.Equal([head], model.Groups);
        arm.GameObject.SetActive(true);
        Assert.Equal(2, model.Groups.Count);

        model.Enabled = false;
        Assert.DoesNotContain(model, live.Models.Items);
        // Disabling the model must give both groups back, because a group on neither list would
        // not be drawn at all.
        Assert.Contains(head, live.Combined.Items);
        Assert.Contains(arm, live.Combined.Items);
        Assert.Null(head.Model);
    }

    [Fact]
    public void Model_bounds_hold_every_group_and_move_with_the_model()
    {
        var (host, model, head, _) = Character();
        Assert.True(model.TryGetBounds(out var centre, out float radius, out float height));
        // Head sphere from y 1 to 2, arm down to 0.6: the height at rest, and room for the arm at x 1.
        Assert.Equal(1.4f, height, 3);
        // These two points pair the outer limits of the groups: the arm's centre line at x 0.8
        // with the head's top at 2, and the middle at x 0 with the arm's bottom at 0.8 - 0.2 =
        // 0.6. Both must lie within the sphere.
        Assert.True(Vector3.Distance(centre, new Vector3(0.8f, 2f, 0)) <= radius);
        Assert.True(Vector3.Distance(centre, new Vector3(0, 0.6f, 0)) <= radius);

        // Moves the topmost object, not the model itself, and asks again without a step, so the
        // bounds must follow the current transforms.
        model.Transform.Root.Position = new Vector3(10, 0, 0);
        Assert.True(model.TryGetBounds(out var moved, out _, out _));
        Assert.Equal(centre.X + 10, moved.X, 3);
        Assert.All(head.Parts, p => Assert.True(p.DrawnByCombiner));
    }

    [Fact]
    public void Claiming_marks_the_parts_without_baking()
    {
        var (_, _, head, _) = Character();
        head.Claim();
        Assert.All(head.Parts, p => Assert.True(p.DrawnByCombiner));
        // Marking parts and baking are separate: neither the step in Character nor Claim builds a
        // mesh, which waits until one is read.
        Assert.Equal(0, head.BuildCount);
    }
}
