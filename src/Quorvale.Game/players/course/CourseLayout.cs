/*
 * Lays the course out along the Z axis from hand-written world coordinates: BuildGround makes the
 * platforms, trigger zones and sweeper, and BuildDestinations the bots' targets above them. Small
 * helpers each make one kind of object, sized through its scale. Nothing links the two sets of
 * numbers, so moving a platform means moving its zones and destinations as well, and checking the
 * navigation grid in DevCourse.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>The course's ground, zones and obstacle, and the bots' destination zones along it.</summary>
public static class CourseLayout
{
    static readonly Color Grass = Color.FromRgb(126, 206, 104), Path = Color.FromRgb(250, 214, 120),
        Bridge = Color.FromRgb(255, 150, 120), Goal = Color.FromRgb(255, 220, 70), Save = Color.FromRgb(140, 230, 255),
        Bar = Color.FromRgb(230, 80, 120), Post = Color.FromRgb(110, 90, 160);

    public static void BuildGround(Scene scene)
    {
        // Each block is 1 high with its centre at -0.5, so the tops lie at 0. Along Z they meet
        // without gaps: -6 to 6, 6 to 26, 26 to 46, 46 to 62 and 62 to 76.
        Block(scene, "Start", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 12), Grass);
        Block(scene, "BridgeA", new Vector3(0, -0.5f, 16), new Vector3(4, 1, 20), Bridge);
        Block(scene, "Middle", new Vector3(0, -0.5f, 36), new Vector3(20, 1, 20), Path);
        // The pair covers X from -6.5 to -3.5 and from 3.5 to 6.5, which leaves a gap 7 wide
        // between them.
        Block(scene, "BridgeLeft", new Vector3(-5, -0.5f, 54), new Vector3(3, 1, 16), Bridge);
        Block(scene, "BridgeRight", new Vector3(5, -0.5f, 54), new Vector3(3, 1, 16), Bridge);
        Block(scene, "Finish", new Vector3(0, -0.5f, 69), new Vector3(20, 1, 14), Grass);

        var kill = scene.CreateObject("KillZone");
        kill.Tag = PlayerCore.TagZoneDie;
        // Four units high around -12, so the trigger's top is at -10, well below the ground.
        kill.Transform.Position = new Vector3(0, -12, 35);
        // Wide enough to catch a character the sweeper flings far off the course.
        kill.Transform.LocalScale = new Vector3(1200, 4, 1200);
        kill.AddComponent<BoxCollider>().IsTrigger = true;

        // Covers Z from 26.5 to 30.5, just past the first bridge; the goal covers 68 to 76, up to
        // the end of the last platform.
        Area<CourseSaveZone>(scene, "SaveZone", PlayerCore.TagZoneSave, new Vector3(0, 0.03f, 28.5f), new Vector3(20, 0.06f, 4), Save);
        Area<CourseGoalZone>(scene, "GoalZone", PlayerCore.TagZoneWin, new Vector3(0, 0.03f, 72), new Vector3(20, 0.06f, 8), Goal);
        Sweeper(scene, new Vector3(0, 0, 38));
    }

    /// <summary>The destination zones in course order, under one parent.</summary>
    public static GameObject BuildDestinations(Scene scene)
    {
        var parent = scene.CreateObject("ZoneAIDests");
        // Each target lies over solid ground: this one ends at 25.5, before the bridge does at 26.
        // MiddleEnd stops at 45.5, short of the gap, and is wide enough to span both bridge
        // entries.
        Dest(parent, "BridgeEnd", new Vector3(0, 0, 24), new Vector3(3, 1, 3));
        Dest(parent, "Middle", new Vector3(0, 0, 35), new Vector3(14, 1, 6));
        Dest(parent, "MiddleEnd", new Vector3(0, 0, 44), new Vector3(16, 1, 3));
        Dest(parent, "Goal", new Vector3(0, 0, 72), new Vector3(18, 1, 6));
        return parent;
    }

    static void Block(Scene scene, string name, Vector3 center, Vector3 size, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = center;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        go.AddComponent<MeshRenderer>().Color = color;
    }

    static void Area<T>(Scene scene, string name, string tag, Vector3 at, Vector3 size, Color color) where T : Zone, new()
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Color = color.WithAlpha(0.75f);
        renderer.CastShadow = false;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The size is multiplied by the object's scale, so dividing by size.Y gives a trigger 2
        // units high however flat the plate is: 2 / 0.06 is about 33.3, times 0.06 is 2. A height
        // of zero would break this.
        box.Size = new Vector3(1, 2f / size.Y, 1);
        go.AddComponent<T>();
    }

    static void Dest(GameObject parent, string name, Vector3 at, Vector3 size)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Tag = BotTags.ZoneAIDest;
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Three units high at a scale of 1, from -1.5 to 1.5 around the ground. There is no
        // renderer, so the zone is not seen.
        box.Size = new Vector3(1, 3, 1);
        go.AddComponent<ZoneAIDest>();
    }

    static void Sweeper(Scene scene, Vector3 pivot)
    {
        var root = scene.CreateObject("Sweeper");
        root.Transform.Position = pivot;
        // Turns the root, and the post and bar turn with it as children. At 70 degrees per second
        // a full turn takes about 5.1 s, and one of the bar's two arms passes a given spot about
        // every 2.6 s.
        root.AddComponent<CourseSweeper>();
        var post = scene.CreateObject("Post", root.Transform);
        post.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        post.Transform.LocalScale = new Vector3(0.8f, 1.2f, 0.8f);
        post.AddComponent<MeshRenderer>().Color = Post;
        var bar = scene.CreateObject("Bar", root.Transform);
        bar.Tag = PlayerCore.TagEffectHit;
        bar.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        // Reaches 8 units from the pivot, which leaves 2 units free at either side of the 20-wide
        // platform. Only the bar has a collider; the post is just for show.
        bar.Transform.LocalScale = new Vector3(16, 0.5f, 0.5f);
        bar.AddComponent<BoxCollider>();
        // A knock off the bridge, not out of sight: the obstacles' default launch is meant for big stages.
        bar.AddComponent(new EffectHit { ForceRate = 14 });
        bar.AddComponent<MeshRenderer>().Color = Bar;
    }
}
