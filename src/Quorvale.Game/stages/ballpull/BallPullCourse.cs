using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.BallPull;

/// <summary>
/// A walled sand field along z with the blue goal at its −z end and the red goal at its +z end. Both balls wait on
/// the middle line, each with its team lined up behind it, and two bamboo posts stand in each ball's way.
/// </summary>
public static class BallPullCourse
{
    public const float HalfX = 9f, HalfZ = 19f, GoalHalfWidth = 4f, GoalDepth = 3.5f, BallRadius = 1.5f, BallMass = 27f;
    const int IgnoreRaycastLayer = 2;
    const float WallHeight = 1.4f, WallThickness = 0.6f, GoalHeight = 3.4f, PostRadius = 0.45f, PostHeight = 3.2f, PushPointDepth = 0.6f;
    static readonly Color Ground = Color.FromRgb(240, 214, 160), Wall = Color.FromRgb(255, 244, 222), Line = Color.FromRgb(255, 255, 255),
        Bamboo = Color.FromRgb(120, 196, 84), BambooNode = Color.FromRgb(78, 150, 58), Hole = Color.FromRgb(170, 136, 92),
        Water = Color.FromRgb(70, 150, 230), Stud = Color.FromRgb(255, 248, 225);
    static readonly Color[] TeamColors = [Color.FromRgb(60, 140, 255), Color.FromRgb(255, 80, 80)], BallColors = [Color.FromRgb(96, 166, 255), Color.FromRgb(255, 104, 104)];
    static readonly Color[] TeamTints = [Color.FromRgb(196, 222, 255), Color.FromRgb(255, 206, 198)];

    /// <summary>Team t's goal lies this way along z.</summary>
    public static float GoalSide(int team) => team == 0 ? -1 : 1;
    public static Vector3 BallStart(int team) => new(-4 * GoalSide(team), BallRadius, 0);
    /// <summary>Posts 0 and 1 on the blue ball's way, 2 and 3 on the red one's, mirrored so both teams meet the same.</summary>
    public static readonly Vector3[] Posts = [new(3.2f, 0, -7), new(0.8f, 0, -13), new(-3.2f, 0, 7), new(-0.8f, 0, 13)];

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<BallPullStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 5);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Vector3.Zero;
        PieceKit.Pieces(root);

        CourseKit.Block(root, "Field", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfX, 1, 2 * HalfZ), Ground);
        CourseKit.Patch(root, "Water", new Vector3(0, -6, 0), new Vector2(160, 160), Water);
        CourseKit.Patch(root, "MiddleLine", Vector3.Zero, new Vector2(2 * HalfX, 0.3f), Line);
        foreach (float s in new[] { -1f, 1f })
            CourseKit.Block(root, "SideWall", new Vector3(s * (HalfX + WallThickness / 2), WallHeight / 2 - 0.5f, 0),
                new Vector3(WallThickness, WallHeight + 1, 2 * HalfZ + 2 * WallThickness), Wall);
        for (int team = 0; team < 2; team++) Goal(root, stage, team);

        CourseKit.KillZone(root);
        for (int team = 0; team < 2; team++) SpawnZone(root, team);
        CourseKit.BotCourse(root, Vector3.Zero, 10, 24, false, (new Vector3(0, 1, 0), new Vector3(2 * HalfX - 2, 2, 2 * HalfZ - 2)));

        // Moving things come after the bots' grid is scanned, so it sees the flat field under them.
        for (int team = 0; team < 2; team++) stage.ballArr[team] = Ball(root, team).Transform;
        for (int i = 0; i < Posts.Length; i++) stage.bambooArr[i] = Post(root, i).Transform;
    }

    static void Goal(GameObject root, BallPullStage stage, int team)
    {
        float side = GoalSide(team), line = side * HalfZ;
        var color = TeamColors[team];
        CourseKit.Patch(root, "Half" + team, new Vector3(0, 0, side * HalfZ / 2), new Vector2(2 * HalfX - 3, HalfZ - 0.3f), TeamTints[team]);
        CourseKit.Patch(root, "GoalLine" + team, new Vector3(0, 0.005f, line), new Vector2(2 * GoalHalfWidth, 0.3f), Line);
        CourseKit.Block(root, "GoalFloor" + team, new Vector3(0, -0.5f, line + side * GoalDepth / 2), new Vector3(2 * GoalHalfWidth + 1, 1, GoalDepth), color);
        // The end wall either side of the mouth.
        float endRun = HalfX - GoalHalfWidth;
        foreach (float s in new[] { -1f, 1f })
            CourseKit.Block(root, "EndWall" + team, new Vector3(s * (GoalHalfWidth + endRun / 2 + 0.25f), WallHeight / 2 - 0.5f, line + side * WallThickness / 2),
                new Vector3(endRun + WallThickness + 0.5f, WallHeight + 1, WallThickness), Wall);
        // The goal box: posts, crossbar, sides and back, in the team's colour.
        foreach (float s in new[] { -1f, 1f })
        {
            CourseKit.Block(root, "GoalPost" + team, new Vector3(s * (GoalHalfWidth + 0.25f), GoalHeight / 2, line), new Vector3(0.5f, GoalHeight, 0.5f), color);
            CourseKit.Block(root, "GoalSide" + team, new Vector3(s * (GoalHalfWidth + 0.25f), GoalHeight / 4, line + side * GoalDepth / 2),
                new Vector3(0.3f, GoalHeight / 2, GoalDepth), Wall);
        }
        // Rays pass the crossbar, so the bots' grid keeps the mouth under it walkable.
        CourseKit.Block(root, "Crossbar" + team, new Vector3(0, GoalHeight, line), new Vector3(2 * GoalHalfWidth + 1, 0.5f, 0.5f), color, IgnoreRaycastLayer);
        CourseKit.Block(root, "GoalBack" + team, new Vector3(0, GoalHeight / 2, line + side * (GoalDepth + 0.15f)), new Vector3(2 * GoalHalfWidth + 1, GoalHeight, 0.3f), color);

        // The ball counts once it is well past the line.
        var mouth = CourseKit.Volume(root, "Goal" + team, "Untagged", new Vector3(0, 1.5f, line + side * (GoalDepth / 2 + 1)), new Vector3(2 * GoalHalfWidth - 0.2f, 3, GoalDepth - 1.6f));
        var door = mouth.AddComponent<BallPullDoor>();
        door.teamID = team;
        door.stageCtrl = stage;
        var dest = root.Scene.CreateObject("doorAIDest" + team, root.Transform);
        dest.Transform.Position = new Vector3(0, BallRadius, line + side * GoalDepth / 2);
        stage.doorAIDest[team] = dest.Transform;
    }

    static void SpawnZone(GameObject root, int team)
    {
        var holder = root.Transform.Find("PlayerInitZones")?.GameObject;
        if (holder == null)
        {
            holder = root.Scene.CreateObject("PlayerInitZones", root.Transform);
            holder.Tag = KnockoutStageBase.TagPlayerInit;
            holder.AddComponent<PlayerInitZones>();
        }
        // Behind the team's ball, as seen from its goal, facing the goal.
        var at = BallStart(team) with { Y = 0.1f, Z = -GoalSide(team) * 6 };
        var zone = CourseKit.Volume(holder, "Zone" + team, "Untagged", at, new Vector3(7.5f, 0.2f, 6));
        var init = zone.AddComponent<ZonePlayerInit>();
        init.IntervalDistance = 1.5f;
        init.Forward = new Vector3(0, 0, GoalSide(team));
    }

    /// <summary>A team's ball: a heavy dynamic sphere named "ball_" and its team, with push points all round its inside.</summary>
    static GameObject Ball(GameObject root, int team)
    {
        var ball = root.Scene.CreateObject(BallPullDoor.BallPrefix + team, root.Transform);
        ball.Transform.Position = BallStart(team);
        ball.Transform.LocalScale = new Vector3(2 * BallRadius);
        var r = ball.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.Color = BallColors[team];
        r.CastShadow = true;
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Friction = 0.8f;
        body.LinearDamping = 3f;
        body.AngularDamping = 3f;
        ball.AddComponent<BallPullBall>();
        ball.AddComponent<NetworkPiece>();
        // Push points sit inside the skin, so a bot walking to one leans on the ball; each wears a stud on the
        // surface, which shows the ball rolling.
        float phi = (1 + MathF.Sqrt(5)) / 2;
        int k = 0;
        foreach (var (a, b) in new[] { (1f, phi), (1f, -phi), (-1f, phi), (-1f, -phi) })
            foreach (var v in new[] { new Vector3(0, a, b), new Vector3(a, b, 0), new Vector3(b, 0, a) })
            {
                var dir = Vector3.Normalize(v);
                var point = root.Scene.CreateObject("PushPoint" + k++, ball.Transform);
                point.Transform.LocalPosition = dir * (0.5f * PushPointDepth);
                var stud = StageShapes.Part(point, "Stud", PrimitiveShape.Sphere, dir * (0.5f * (1 - PushPointDepth) - 0.015f), new Vector3(0.2f, 0.2f, 0.05f), Stud);
                stud.Transform.LocalRotation = MathUtil.LookRotation(dir, MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY);
            }
        return ball;
    }

    static GameObject Post(GameObject root, int i)
    {
        var at = Posts[i];
        var hole = StageShapes.Part(root, "PostHole", PrimitiveShape.Cylinder, at + new Vector3(0, 0.012f, 0), new Vector3(2 * PostRadius + 0.35f, 0.02f, 2 * PostRadius + 0.35f), Hole);
        hole.GetComponent<MeshRenderer>()!.CastShadow = false;
        // Up, the post stands its height above the floor; sunk, its top is just under it.
        bool up = i % 2 == 0;
        var post = root.Scene.CreateObject("bamboo" + i, root.Transform);
        post.Transform.Position = at + new Vector3(0, PostHeight / 2 - 0.05f - (up ? 0 : BallPullStage.BambooDepth), 0);
        StageShapes.Part(post, "Cane", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2 * PostRadius, PostHeight, 2 * PostRadius), Bamboo, shadow: true);
        for (int n = 0; n < 3; n++)
            StageShapes.Part(post, "Node", PrimitiveShape.Cylinder, new Vector3(0, -PostHeight / 2 + 0.9f + n * 0.95f, 0), new Vector3(2 * PostRadius + 0.08f, 0.1f, 2 * PostRadius + 0.08f), BambooNode);
        StageShapes.Part(post, "Leaf", PrimitiveShape.Sphere, new Vector3(0.3f, PostHeight / 2 - 0.2f, 0), new Vector3(0.55f, 0.12f, 0.25f), BambooNode);
        var collider = post.AddComponent<CylinderCollider>();
        collider.Height = PostHeight;
        collider.Radius = PostRadius;
        post.AddComponent<PosedPlatform>();
        return post;
    }
}
