/*
 * Builds the whole clock stage under one root object; JumpClockFamily registers Build as the
 * entry. TileCentres fixes the tile order, and that index ties a centre to its tile in
 * stage.Grounds and, for the inner tiles, to a bot destination. Build lays the tiles and the hub
 * first, then has CourseKit scan the navigation grid, and adds the hands only after that. The
 * hands are made at speed 0; JumpClockStage sets their speed later, which also refits the jump
 * strips that JumpMarks hangs on them.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.JumpClock;

/// <summary>
/// The clock face: square tiles laid into a disc over a pool far below, a low hub in the middle, and two hands
/// turning about the hub a little above the floor. Each tile is a bot destination and a navigation obstacle.
/// </summary>
public static class JumpClockCourse
{
    public const float TilePitch = 4f, DiscRadius = 11f, HandHeight = 0.55f, LongHand = 12f, ShortHand = 7.5f;
    /// <summary>
    /// BotRadius takes in tiles centred up to 6.32 from the hub, such as (6, 2), and leaves out (6,
    /// 6) at 8.49.
    /// </summary>
    const float BotRadius = 7f, TileGap = 0.06f, HubRadius = 2.4f, HubTop = 0.12f, HandThickness = 0.5f, HandKnock = 2f;
    static readonly Color Ground = Color.FromRgb(255, 244, 214), GroundAlt = Color.FromRgb(246, 226, 186),
        Accent = Color.FromRgb(255, 90, 96), AccentShort = Color.FromRgb(126, 96, 214), Hub = Color.FromRgb(255, 206, 58),
        Pool = Color.FromRgb(60, 120, 220);

    /// <summary>The tiles' centres: a square grid clipped to the disc.</summary>
    public static IReadOnlyList<Vector3> TileCentres()
    {
        var list = new List<Vector3>();
        // The stage shuffles indices into this list in an order the peers share, so the loops must
        // yield the same sequence on every peer.
        for (int ix = -3; ix < 3; ix++)
            for (int iz = -3; iz < 3; iz++)
            {
                // The half step puts centres at 2, 6 and 10 either side of zero, so four tiles
                // meet under the hub.
                var c = new Vector3((ix + 0.5f) * TilePitch, 0, (iz + 0.5f) * TilePitch);
                // Only the centre is tested, so a tile's corners may reach past the radius: (10,
                // 2) at 10.2 stays and (10, 6) at 11.66 goes, which leaves 24 of the 36 cells.
                if (new Vector2(c.X, c.Z).Length() < DiscRadius) list.Add(c);
            }
        return list;
    }

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<JumpClockStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, -6);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Vector3.Zero;

        var centres = TileCentres();
        var grounds = root.Scene.CreateObject("Grounds", root.Transform);
        var controller = JumpClockClips.Ground();
        for (int i = 0; i < centres.Count; i++) stage.Grounds.Add(Tile(grounds, i, centres[i], controller));
        // The collider is 1 high and centred half a unit below HubTop, so its top stands 0.12
        // above the tiles and under the hands' lower face at 0.3.
        Disc(root, "Hub", new Vector3(0, HubTop - 0.5f, 0), new Vector3(2 * HubRadius, 1, 2 * HubRadius), Hub).AddComponent<CylinderCollider>().Height = 1;

        // The kill zone reaches from -9 up to -7, so a falling character meets it right at the
        // pool's surface.
        CourseKit.Patch(root, "Pool", new Vector3(0, -7f, 0), new Vector2(160, 160), Pool);
        CourseKit.KillZone(root);
        SpawnZones(root);
        // Bots keep to the inner tiles, where the hands come slowest: on the rim a hand knocks anyone off.
        var inner = Enumerable.Range(0, centres.Count).Where(i => new Vector2(centres[i].X, centres[i].Z).Length() < BotRadius).ToList();
        var dests = inner.Select(i => (centres[i] + Vector3.UnitY, new Vector3(TilePitch - 1, 2, TilePitch - 1))).ToArray();
        var pack = CourseKit.BotCourse(root, Vector3.Zero, 12, 12, true, dests);
        // BotCourse creates its destinations in the order given, so child d belongs to tile
        // inner[d]. Outer tiles keep a null AIDest, which SetAIAvoid accepts.
        for (int d = 0; d < inner.Count; d++)
            stage.Grounds[inner[d]].GetComponent<JumpClockGround>()!.AIDest = pack.ZoneAIDests!.Transform.GetChild(d).GameObject;
        // The hands come after the scan, which must see the floor beneath them.
        var hands = JumpClockClips.Hand();
        stage.BarLong = Hand(root, "BarLong", LongHand, Accent, 0, hands);
        stage.BarShort = Hand(root, "BarShort", ShortHand, AccentShort, 120, hands);
        Disc(root, "HubCap", new Vector3(0, HandHeight + 0.45f, 0), new Vector3(1.4f, 0.4f, 1.4f), Hub);
    }

    static GameObject Tile(GameObject parent, int index, Vector3 centre, AnimatorController controller)
    {
        var tile = parent.Scene.CreateObject("Ground" + index, parent.Transform);
        tile.Transform.Position = centre;
        // The clips move the part of this name, so the body must carry it; the tile object itself
        // stays in place.
        var body = parent.Scene.CreateObject(JumpClockClips.Model, tile.Transform);
        // The body is 1 high, so lowering it by half puts its top level with the tile's centre.
        body.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        body.Transform.LocalScale = new Vector3(TilePitch - TileGap, 1, TilePitch - TileGap);
        body.AddComponent<BoxCollider>();
        var look = body.AddComponent<MeshRenderer>();
        look.Shape = PrimitiveShape.Cube;
        int ix = (int)MathF.Floor(centre.X / TilePitch), iz = (int)MathF.Floor(centre.Z / TilePitch);
        // Neighbours differ in parity, giving a checkerboard; masking with 1 also works for
        // negative sums, where a remainder could be -1.
        look.Color = ((ix + iz) & 1) == 0 ? Ground : GroundAlt;
        body.AddComponent<Quorvale.Engine.Characters.PosedPlatform>();
        var obstacle = body.AddComponent<ObstacleController>();
        obstacle.open = true;
        var animator = tile.AddComponent<ModelAnimator>();
        animator.AnimatePhysics = true;
        animator.Controller = controller;
        var ground = tile.AddComponent<JumpClockGround>();
        ground.Obstacle = obstacle;
        ground.Body = body;
        return tile;
    }

    /// <summary>A hand: a rounded bar from the hub outwards with a ball at its tip; it knocks back whoever it hits.</summary>
    static GameObject Hand(GameObject root, string name, float length, Color color, float startDegrees, AnimatorController controller)
    {
        var animator = PieceKit.Animated(root, name, new Vector3(0, HandHeight, 0), controller, body =>
        {
            body.Tag = PlayerCore.TagEffectHit;
            var box = body.AddComponent<BoxCollider>();
            box.Size = new Vector3(HandThickness, HandThickness, length);
            box.Center = new Vector3(0, 0, length / 2);
            body.AddComponent(new EffectHit { ForceRate = HandKnock });
            Look(body, "Bar", PrimitiveShape.RoundedBox, new Vector3(0, 0, length / 2), new Vector3(HandThickness, HandThickness, length), color);
            Look(body, "Tip", PrimitiveShape.Sphere, new Vector3(0, 0, length - 0.2f), new Vector3(0.9f, 0.9f, 0.9f), color);
            JumpMarks(body, length);
        }, JumpClockClips.Model);
        // The start angle sits on the animator's object while the clip turns the Model part below
        // it, so the two hands keep their offset.
        animator.Transform.LocalRotation = MathUtil.Euler(0, startDegrees, 0);
        // The hand rests until the stage gives it a speed.
        animator.Speed = 0;
        return animator.GameObject;
    }

    /// <summary>Strips just ahead of the hand where bots jump, fitted to the hand's speed as it changes.</summary>
    static void JumpMarks(GameObject body, float length)
    {
        // The strip depth grows with distance from the hub, so the hand is cut into short lengths
        // that are each fitted at their own radius.
        const float Segment = 2.5f;
        for (float from = 0.5f; from < length; from += Segment)
        {
            // The last strip is pulled back to end at the tip. For length 12 the middles are 1.75,
            // 4.25, 6.75, 9.25 and 10.75 instead of 11.75, so the last two overlap by 1.
            float mid = MathF.Min(from + Segment / 2, length - Segment / 2);
            var mark = CourseKit.Volume(body, "BotJump", BotTags.ZoneAIJump, body.Transform.Position, new Vector3(JumpClockJumpMark.MinDepth, 1.4f, Segment));
            mark.Transform.LocalPosition = new Vector3(0, 0.2f, mid);
            var fit = mark.AddComponent<JumpClockJumpMark>();
            fit.Radius = mid;
            fit.Face = HandThickness / 2;
            // Radius and Face must be set first, as Fit reads both. At speed 0 it gives the
            // minimum depth and moves the strip ahead of the hand's face.
            fit.Fit(0);
        }
    }

    static GameObject Disc(GameObject parent, string name, Vector3 at, Vector3 scale, Color color)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = color;
        return go;
    }

    static void Look(GameObject parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color) =>
        StageShapes.Part(parent, name, shape, local, scale, color, shadow: true);

    /// <summary>Four spawn areas between the hands' start positions, each facing the hub.</summary>
    static void SpawnZones(GameObject root)
    {
        var holder = root.Scene.CreateObject("PlayerInitZones", root.Transform);
        holder.Tag = KnockoutStageBase.TagPlayerInit;
        holder.AddComponent<PlayerInitZones>();
        // Each zone covers 3 to 8 on both axes, which lies wholly on tiles of the disc.
        foreach (var (x, z) in new[] { (-5.5f, 5.5f), (5.5f, -5.5f), (-5.5f, -5.5f), (5.5f, 5.5f) })
        {
            var zone = CourseKit.Volume(holder, "Zone", "Untagged", new Vector3(x, 0.1f, z), new Vector3(5, 0.2f, 5));
            zone.AddComponent<ZonePlayerInit>().IntervalDistance = 1.5f;
        }
    }
}
