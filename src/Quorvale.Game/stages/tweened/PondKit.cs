using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.Tweened;

/// <summary>
/// Courses over water: islands whose tops are the floor (y = 0), one pond under the whole course whose surface
/// kills, the bots' course scanned over a flat deck that stands where the moving pieces will be (built after the
/// scan, so the grid sees one walkable floor from start to finish), and pieces that follow tracks.
/// </summary>
public static class PondKit
{
    public const float WaterY = -1.3f;
    public static readonly Color Water = Color.FromRgb(72, 176, 240);
    static readonly Color Bank = Color.FromRgb(246, 222, 170);

    /// <summary>A solid island from <paramref name="fromZ"/> to <paramref name="toZ"/>, its top at y = 0 with a grass top.</summary>
    public static GameObject Island(GameObject root, float fromZ, float toZ, float halfWidth, Color grass)
    {
        var island = CourseKit.Block(root, "Island", new Vector3(0, -1.4f, (fromZ + toZ) / 2), new Vector3(2 * halfWidth, 2.6f, toZ - fromZ), Bank);
        CourseKit.Patch(root, "Grass", new Vector3(0, 0, (fromZ + toZ) / 2), new Vector2(2 * halfWidth - 0.4f, toZ - fromZ - 0.4f), grass);
        return island;
    }

    /// <summary>The water under the whole course, wider than it, and the kill volume just below its surface.</summary>
    public static void Pond(GameObject root, float fromZ, float toZ, float halfWidth)
    {
        var centre = new Vector3(0, WaterY, (fromZ + toZ) / 2);
        var size = new Vector2(2 * halfWidth + 30, toZ - fromZ + 30);
        var water = CourseKit.Patch(root, "Water", centre - new Vector3(0, 0.01f, 0), size, Water);
        water.GetComponent<MeshRenderer>()!.CastShadow = false;
        CourseKit.Volume(root, "WaterDie", PlayerCore.TagZoneDie, centre - new Vector3(0, 0.6f, 0), new Vector3(size.X, 0.8f, size.Y));
        CourseKit.KillZone(root);
    }

    /// <summary>
    /// Scans the bots' course with a flat deck over every stretch of water between the islands, then takes the
    /// deck away; the moving pieces are built afterwards, so they never shape the grid.
    /// </summary>
    public static AIPack BotCourse(GameObject root, float fromZ, float toZ, float halfWidth, (float From, float To)[] decks, params (Vector3 At, Vector3 Size)[] dests)
    {
        var helpers = root.Scene.CreateObject("ScanDeck", root.Transform);
        foreach (var (from, to) in decks)
            CourseKit.Block(helpers, "Deck", new Vector3(0, -0.5f, (from + to) / 2), new Vector3(2 * halfWidth, 1, to - from), Bank);
        int depth = (int)MathF.Ceiling((toZ - fromZ) / 2);
        var pack = CourseKit.BotCourse(root, new Vector3(0, 0, fromZ + depth), (int)MathF.Ceiling(halfWidth), depth, false, dests);
        root.Context.Destroy(helpers);
        return pack;
    }

    /// <summary>Jump markers over a stretch of moving pieces: bots inside hop as the markers blink.</summary>
    public static void JumpZone(GameObject root, float fromZ, float toZ, float halfWidth, float interval = 0.5f)
    {
        var zone = CourseKit.Volume(root, "ZoneAIJump", BotTags.ZoneAIJump, new Vector3(0, 1, (fromZ + toZ) / 2), new Vector3(2 * halfWidth, 2.4f, toZ - fromZ));
        zone.AddComponent<ZoneAIJump>().FlashInterval = interval;
    }

    /// <summary>A piece that follows its own track from "GO!", at <paramref name="at"/> under the stage.</summary>
    public static TweenTrack Piece(GameObject parent, string name, Vector3 at)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.Position = at;
        return PieceKit.Tracked(go);
    }

    /// <summary>A visible solid shape of <paramref name="size"/> on a piece, centred at <paramref name="local"/>, with a box or cylinder collider.</summary>
    public static GameObject Shape(GameObject piece, string name, PrimitiveShape shape, Vector3 local, Vector3 size, Color color, bool solid = true)
    {
        var go = piece.Scene.CreateObject(name, piece.Transform);
        go.Transform.LocalPosition = local;
        // The unit cylinder is two units tall.
        go.Transform.LocalScale = shape == PrimitiveShape.Cylinder ? size with { Y = size.Y / 2 } : size;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        if (!solid) return go;
        if (shape == PrimitiveShape.Cylinder) go.AddComponent<CylinderCollider>();
        else go.AddComponent<BoxCollider>();
        return go;
    }
}
