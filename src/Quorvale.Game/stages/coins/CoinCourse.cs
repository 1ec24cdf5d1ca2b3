/*
 * Build lays out the whole stage under one root and is what CoinCollectorFamily registers for it.
 * The stage component is added first, because each point is handed a reference to it, and the coin
 * and diamond parents are stored on it as they are made. The stage later picks points by child
 * index under those two parents, so only points belong there. Point leaves each pick-up dark until
 * the stage lights it, while CloudPad and Mushroom give their pieces a trigger component of their
 * own.
 */
using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Coins;

/// <summary>
/// A meadow with a grid of coin points, spring mushrooms between them, and a bobbing cloud off each side with a
/// diamond point floating over it.
/// </summary>
public static class CoinCourse
{
    public const float HalfX = 13f, HalfZ = 10f, PointHeight = 1f, PointRadius = 0.8f;
    static readonly Color Ground = Color.FromRgb(170, 222, 140), Rim = Color.FromRgb(255, 236, 170), Gold = Color.FromRgb(255, 204, 40),
        Diamond = Color.FromRgb(110, 220, 255), Cloud = Color.FromRgb(250, 252, 255), Stem = Color.FromRgb(255, 240, 210), Cap = Color.FromRgb(255, 96, 110);
    static readonly Vector3[] Clouds = [new(-16.5f, 0.6f, -5), new(-16.5f, 0.6f, 5), new(16.5f, 0.6f, -5), new(16.5f, 0.6f, 5)];
    static readonly Vector3[] Mushrooms = [new(-5, 0, -3), new(5, 0, -3), new(-5, 0, 5), new(5, 0, 5), new(0, 0, 1)];

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<CoinCollectorStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, -6.5f);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Vector3.Zero;
        // Only the deciding side books a pick-up.
        PieceKit.Pieces(root).Accept(nameof(CoinCollectorPoint.RPC_AddScore), Quorvale.Engine.Networking.PieceSenders.Master);

        // Centre -0.5 and height 1 put the walking surface at y = 0, the level the other heights
        // build on.
        CourseKit.Block(root, "Meadow", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfX, 1, 2 * HalfZ), Ground);
        // Rims line only the two z edges; the x edges stay open towards the clouds, whose boxes
        // begin 1.7 beyond the meadow (16.5 - 1.8 - 13).
        foreach (float s in new[] { -1f, 1f })
            CourseKit.Block(root, "Rim", new Vector3(0, 0.15f, s * HalfZ), new Vector3(2 * HalfX, 0.3f, 0.4f), Rim);

        stage.coinParent = root.Scene.CreateObject("coinParent", root.Transform);
        // A checkerboard: even x pairs with z -2, 0, 2 and odd x with -1, 1, 3, giving 5 * 3 + 4 *
        // 3 = 27 points. Fewer than the stage's FirstCoins (15) would make the opening wave list
        // some point twice.
        for (int x = -4; x <= 4; x++)
            for (int z = -2; z <= 3; z++)
                if ((x + z) % 2 == 0) Point(stage.coinParent, new Vector3(x * 2.8f, PointHeight, z * 2.8f - 1), stage);
        stage.diamondParent = root.Scene.CreateObject("diamondParent", root.Transform);
        foreach (var at in Clouds)
        {
            CloudPad(root, at);
            // Parented to diamondParent rather than the cloud, the point stays at y = 2.2 while
            // the cloud moves beneath it.
            Point(stage.diamondParent, at + new Vector3(0, 1.6f, 0), stage);
        }
        foreach (var at in Mushrooms) Mushroom(root, at);

        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 10, -6.5f);
        CourseKit.BotCourse(root, Vector3.Zero, 14, 11, false, (new Vector3(0, 1, 0), new Vector3(10, 2, 8)));
    }

    /// <summary>
    /// The parent must be a direct child of the root: when touched, a point looks for NetworkPieces
    /// exactly two levels up.
    /// </summary>
    static void Point(GameObject parent, Vector3 at, CoinCollectorStage stage)
    {
        var go = parent.Scene.CreateObject("Point", parent.Transform);
        go.Transform.Position = at;
        // The coin has to be created before the diamond, since Show and the lookup below go by
        // child index.
        var coin = StageShapes.Part(go, "Coin", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.16f, 0.9f), Gold, shadow: true);
        coin.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(90, 0, 0));
        StageShapes.Part(go, "Diamond", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.9f, 1.3f, 0.9f), Diamond, shadow: true);
        coin.SetActive(false);
        go.Transform.GetChild(1).GameObject.SetActive(false);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = PointRadius;
        sphere.IsTrigger = true;
        // This collider alone decides whether a point is live, so left on it would make an
        // invisible point collectable.
        sphere.Enabled = false;
        var point = go.AddComponent<CoinCollectorPoint>();
        point.sphereCollider = sphere;
        point.stageCtrl = stage;
        PieceKit.Still(go);
    }

    static void CloudPad(GameObject root, Vector3 at)
    {
        var cloud = root.Scene.CreateObject("Cloud", root.Transform);
        cloud.Transform.Position = at;
        PieceKit.Moved(cloud);
        foreach (var (dx, dz, s) in new[] { (0f, 0f, 3.2f), (-1.2f, 0.8f, 2.2f), (1.2f, -0.8f, 2.2f), (0.9f, 1f, 2f) })
            StageShapes.Part(cloud, "Puff", PrimitiveShape.Sphere, new Vector3(dx, 0, dz), new Vector3(s, 1f, s), Cloud, shadow: true);
        var solid = cloud.AddComponent<BoxCollider>();
        solid.Size = new Vector3(3.6f, 0.8f, 3.6f);
        // CoinCloudTrigger moves its direct parent, so it must sit right under the cloud. Its box
        // spans 0.4 to 1.4 above the cloud's centre, starting at the solid box's top, to catch
        // whoever stands there.
        var sense = root.Scene.CreateObject("CloudTrigger", cloud.Transform);
        sense.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var box = sense.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.4f, 1f, 3.4f);
        box.IsTrigger = true;
        sense.AddComponent<CoinCloudTrigger>();
    }

    static void Mushroom(GameObject root, Vector3 at)
    {
        var stem = StageShapes.Part(root, "MushroomStem", PrimitiveShape.Cylinder, at + new Vector3(0, 0.4f, 0), new Vector3(0.7f, 0.8f, 0.7f), Stem, shadow: true);
        stem.AddComponent<BoxCollider>();
        // The cap hangs from the root, not the stem, so moving it leaves the stem in place.
        var cap = root.Scene.CreateObject("MushroomCap", root.Transform);
        cap.Transform.Position = at + new Vector3(0, 0.95f, 0);
        PieceKit.Moved(cap);
        StageShapes.Part(cap, "Cap", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2f, 0.7f, 2f), Cap, shadow: true);
        foreach (var (dx, dz) in new[] { (0.5f, 0.3f), (-0.4f, 0.5f), (0.1f, -0.6f) })
            StageShapes.Part(cap, "Dot", PrimitiveShape.Sphere, new Vector3(dx, 0.28f, dz), new Vector3(0.35f, 0.15f, 0.35f), Color.White);
        var solid = cap.AddComponent<BoxCollider>();
        solid.Size = new Vector3(1.8f, 0.5f, 1.8f);
        cap.AddComponent<CoinMushroomTrigger>().mushroom = cap.Transform;
    }
}
