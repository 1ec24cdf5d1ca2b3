/*
 * Builds the whole pigeon stage under one root when PigeonFamily's builder for it is called. Build
 * adds the stage component first, because the portals are handed a reference to it, then lays out
 * lawn, pads, hedges, pond, portals, start zones and bot areas. Nearly everything is placed as an
 * offset from Centre, so the layout moves with it; the pond's height and the pigeons' own start
 * and return points are absolute and do not.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Pigeons;

/// <summary>
/// A park lawn raised over a pond: the teams start on pads at the south and north ends, the pigeons in the
/// middle; low hedges break the chase up and two portals at the east and west ends throw pigeons across.
/// </summary>
public static class PigeonCourse
{
    /// <summary>
    /// Y is the lawn's top surface, so an offset with Y 0 lies on the grass.
    /// </summary>
    public static readonly Vector3 Centre = new(27, 7, 15);
    /// <summary>
    /// The lawn is 30 by 30 and covers X 12 to 42 and Z 0 to 30; pads, portals and bot areas have
    /// to fit inside it.
    /// </summary>
    public const float HalfSize = 15;
    /// <summary>
    /// A world height, not an offset: the water lies 2.4 below the grass.
    /// </summary>
    const float PondY = 4.6f;
    static readonly Color Lawn = Color.FromRgb(150, 214, 120), Path = Color.FromRgb(246, 232, 196), Hedge = Color.FromRgb(84, 168, 92),
        Rim = Color.FromRgb(236, 222, 190), Pond = Color.FromRgb(52, 150, 196), Portal = Color.FromRgb(255, 170, 60), PortalCore = Color.FromRgb(255, 236, 150);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<PigeonCatcherStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = Centre + new Vector3(0, 0, -11);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Centre;

        var c = Centre;
        // Sunk by half its height of 1, the block spans Y 6 to 7 and its top meets Centre.
        CourseKit.Block(root, "Lawn", c + new Vector3(0, -0.5f, 0), new Vector3(2 * HalfSize, 1, 2 * HalfSize), Lawn);
        // Spans Y 4.8 to 6, so it starts where the lawn block ends, and juts out 0.4 on each side.
        CourseKit.Block(root, "Rim", c + new Vector3(0, -1.6f, 0), new Vector3(2 * HalfSize + 0.8f, 1.2f, 2 * HalfSize + 0.8f), Rim);
        CourseKit.Patch(root, "PathNS", c, new Vector2(3, 2 * HalfSize), Path);
        CourseKit.Patch(root, "PathEW", c, new Vector2(2 * HalfSize, 3), Path);
        Pad(root, "BluePad", c + new Vector3(0, 0, -11.5f), LookPalette.TeamBlue);
        Pad(root, "RedPad", c + new Vector3(0, 0, 11.5f), LookPalette.TeamRed);
        // Mirrored offsets keep the hedges fair to both teams; raised by half their height, they
        // stand on the grass.
        foreach (var (x, z) in new[] { (-8f, -5f), (8f, -5f), (-8f, 5f), (8f, 5f) })
            CourseKit.Block(root, "Hedge", c + new Vector3(x, 0.5f, z), new Vector3(4, 1, 1.2f), Hedge);

        // The pond all round reads as water and takes whoever falls in.
        CourseKit.Patch(root, "Pond", new Vector3(c.X, PondY, c.Z), new Vector2(110, 110), Pond);
        // The box spans Y 3.4 to 4.6, its top level with the water, and reaches past the pond
        // patch. Its tag is the one Pigeon.OnTriggerEnter tests, so a pigeon that falls in is sent
        // back to its fixed point.
        CourseKit.Volume(root, "PondDie", PlayerCore.TagZoneDie, new Vector3(c.X, PondY - 0.6f, c.Z), new Vector3(130, 1.2f, 130));
        CourseKit.KillZone(root);

        Portals(root, stage);
        SpawnZones(root);
        // One area in the middle, four towards the corners and two at the sides, each standing on
        // the lawn. The first corner, for example, covers X 14 to 20 and Z 3 to 9.
        CourseKit.BotCourse(root, c, 15, 15, false,
            (c + new Vector3(0, 0.5f, 0), new Vector3(6, 1, 6)), (c + new Vector3(-10, 0.5f, -9), new Vector3(6, 1, 6)),
            (c + new Vector3(10, 0.5f, -9), new Vector3(6, 1, 6)), (c + new Vector3(-10, 0.5f, 9), new Vector3(6, 1, 6)),
            (c + new Vector3(10, 0.5f, 9), new Vector3(6, 1, 6)), (c + new Vector3(-11, 0.5f, 0), new Vector3(4, 1, 6)),
            (c + new Vector3(11, 0.5f, 0), new Vector3(4, 1, 6)));
    }

    /// <summary>Two portals at the ends of the east-west path; each throws a pigeon to a corner of the lawn.</summary>
    static void Portals(GameObject root, PigeonCatcherStage stage)
    {
        var exits = root.Scene.CreateObject("PortalExits", root.Transform);
        // Both portals share this array. The exits lie 6 to either side of the middle and 9 north
        // or south, clear of the hedges at 5 and of the portals on the centre line.
        var points = new[] { new Vector3(-6, 0.6f, -9), new Vector3(6, 0.6f, -9), new Vector3(-6, 0.6f, 9), new Vector3(6, 0.6f, 9) }
            .Select((p, i) =>
            {
                var t = root.Scene.CreateObject("Exit" + i, exits.Transform).Transform;
                t.Position = Centre + p;
                return t;
            }).ToArray();
        foreach (float x in new[] { -12.5f, 12.5f })
        {
            var at = Centre + new Vector3(x, 0, 0);
            Disc(root, "Portal", at + new Vector3(0, 0.05f, 0), 2.6f, Portal);
            // Set 0.04 higher than the outer disc, so the smaller core shows instead of being
            // buried in it.
            Disc(root, "PortalCore", at + new Vector3(0, 0.09f, 0), 1.7f, PortalCore);
            // The box is 1.8 wide inside a disc of 2.6, so touching the disc's rim is not yet
            // entering the portal.
            var volume = CourseKit.Volume(root, "PortalZone", "Untagged", at + new Vector3(0, 0.6f, 0), new Vector3(1.8f, 1.2f, 1.8f));
            var portal = volume.AddComponent<PigeonPortal>();
            portal.portalPosArr = points;
            portal.stageCtrl = stage;
        }
    }

    /// <summary>A start pad outlined in the team's colour.</summary>
    static void Pad(GameObject root, string name, Vector3 at, Color edge)
    {
        // Only the outline is drawn, as four strips centred on the edges of a 14 by 6 rectangle.
        // The 0.005 lift puts them above the north-south path, which runs through both pads.
        const float W = 14, D = 6, Line = 0.45f;
        foreach (float dz in new[] { -D / 2, D / 2 })
            CourseKit.Patch(root, name + "Edge", at + new Vector3(0, 0.005f, dz), new Vector2(W, Line), edge);
        foreach (float dx in new[] { -W / 2, W / 2 })
            CourseKit.Patch(root, name + "Edge", at + new Vector3(dx, 0.005f, 0), new Vector2(Line, D), edge);
    }

    static void Disc(GameObject root, string name, Vector3 at, float diameter, Color color)
    {
        // Gets a renderer but no collider here; contact with a portal comes from its separate
        // volume.
        var go = root.Scene.CreateObject(name, root.Transform);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(diameter, 0.06f, diameter);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = color;
        r.CastShadow = false;
    }

    /// <summary>Blue starts at the south pad and red at the north one, facing the pigeons.</summary>
    static void SpawnZones(GameObject root)
    {
        var holder = root.Scene.CreateObject("PlayerInitZones", root.Transform);
        holder.Tag = KnockoutStageBase.TagPlayerInit;
        holder.AddComponent<PlayerInitZones>();
        // The Z offsets repeat those of the pads in Build and must change with them. At 12 by 5,
        // each zone stays inside its 14 by 6 pad.
        foreach (var (name, z) in new[] { ("Zone0", -11.5f), ("Zone1", 11.5f) })
        {
            var zone = CourseKit.Volume(holder, name, "Untagged", Centre + new Vector3(0, 0.1f, z), new Vector3(12, 0.2f, 5));
            zone.AddComponent<ZonePlayerInit>().IntervalDistance = 1.5f;
        }
    }
}
