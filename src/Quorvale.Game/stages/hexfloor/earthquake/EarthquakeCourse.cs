/*
 * Assembles the earthquake stage's scene under a given root and wires it to the components that
 * run it. Build adds the stage component, lays the grid row by row, has Plate furnish each
 * animated body, and files the result in the stage's own lists, from which the rounds later choose
 * neighbours. Water, spawn zones and the bots' course follow, the last needing finished plates
 * because its destinations are taken from their positions. The start platform comes last.
 */
using System.Numerics;
using KnockoutGame.HexFloor;
using KnockoutGame.IceBreak;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Earthquake;

/// <summary>
/// The earthquake stage: four rows of four plates over the water, risen plates' tops 1.5 below the start platform, an
/// ice tile wide enough for the whole field that breaks away at "GO!" over the middle four.
/// </summary>
public static class EarthquakeCourse
{
    /// <summary>
    /// Build files the rows in the stage's four lists, so a fifth row would run past the end of the
    /// array.
    /// </summary>
    public const int Rows = 4, Columns = 4;
    /// <summary>
    /// Pitch less PlateSize leaves a gap of 0.3 between neighbouring plates.
    /// </summary>
    public const float Pitch = 7.6f, PlateSize = 7.3f, PlateHeight = 2f, RisenTop = -1.5f, WaterY = -6f, PlatformRadius = 8.6f;
    static readonly Color Earth = Color.FromRgb(176, 124, 86), DeadTop = Color.FromRgb(96, 86, 100), Crack = Color.FromRgb(60, 50, 64);
    /// <summary>
    /// Each colour becomes one child of NormalGround, and SetDeadGround draws among however many
    /// children there are.
    /// </summary>
    static readonly Color[] Tops = [Color.FromRgb(132, 212, 104), Color.FromRgb(246, 214, 140), Color.FromRgb(104, 196, 160)];

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<Earthquake>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Vector3.Zero;
        // A plate looks for its NetworkPieces among its parents and is addressed by its index
        // there, so the pieces belong above the grid.
        PieceKit.Pieces(root).Accept(nameof(EarthquakeGround.RPC_SetGroundType), PieceSenders.Master);

        var grounds = root.Scene.CreateObject("Grounds", root.Transform);
        stage.Grounds = grounds;
        var controller = EarthquakeGroundAnims.Create();
        // The order matters: a key frame's PlaySound value indexes this array, 0 for the thud and
        // 1 for the whoosh.
        AudioClip[] clips = [Synth.MakeFallThud(), Synth.MakeWhoosh()];
        // These are the stage's own list objects, so adding here fills its fields. List order must
        // match child order, since PlateAt goes by children and GetAroundGrounds by lists.
        var lists = new[] { stage.List0, stage.List1, stage.List2, stage.List3 };
        for (int r = 0; r < Rows; r++)
        {
            var row = root.Scene.CreateObject("Row" + r, grounds.Transform);
            // Centres the rows on z = 0: with four of them, r = 0 to 3 gives -11.4, -3.8, 3.8 and
            // 11.4.
            row.Transform.LocalPosition = new Vector3(0, RisenTop, (r - (Rows - 1) / 2f) * Pitch);
            for (int c = 0; c < Columns; c++)
            {
                EarthquakeGround? plate = null;
                // The callback has to run before Animated returns, as the next line already uses
                // the plate it assigns.
                var animator = PieceKit.Animated(row, "Plate" + c, new Vector3((c - (Columns - 1) / 2f) * Pitch, 0, 0), controller, body => plate = Plate(body, clips));
                plate!.M_Animator = animator;
                lists[r].Add(plate);
            }
        }

        HexCourse.Pool(root, WaterY);
        CourseKit.SpawnZones(root, 2, 6, 0);
        var dests = lists.SelectMany(l => l).Select(p => (p!.Transform.Position with { Y = -1 }, new Vector3(PlateSize - 1.5f, 8, PlateSize - 1.5f))).ToArray();
        var pack = CourseKit.BotCourse(root, Vector3.Zero, 17, 17, true, dests);
        var zones = pack.ZoneAIDests!.Transform.Children.Select(t => t.GameObject).ToList();
        // Flattened in the same order as the destinations, so index i pairs a plate with its zone:
        // row 2, column 1 is 9.
        var plates = lists.SelectMany(l => l).ToList();
        for (int i = 0; i < plates.Count; i++)
        {
            plates[i]!.AIDest = zones[i];
            // Closed until the plate's EnableAID key frame opens it, which a dead plate ignores.
            zones[i].SetActive(false);
        }
        // After the scan: the bots' grid is the plates' alone, the platform above them would cut the middle off.
        var platform = root.Scene.CreateObject("IceBreakGround", root.Transform);
        stage.IceBreakGround = IceBreakFloor.Tile(platform, PlatformRadius, PlatformRadius * 1.5f, IceBreakAnims.Create());
    }

    /// <summary>A plate's body: a block of earth, three tops to choose a normal look from, the dead look and two sounds.</summary>
    static EarthquakeGround Plate(GameObject body, AudioClip[] clips)
    {
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(PlateSize, PlateHeight, PlateSize);
        // Lowered by half its height, so the body's origin lies on the surface players stand on.
        box.Center = new Vector3(0, -PlateHeight / 2, 0);
        Part(body, "Earth", new Vector3(0, -PlateHeight / 2, 0), new Vector3(PlateSize, PlateHeight, PlateSize), Earth);
        var plate = body.AddComponent<EarthquakeGround>();
        var normal = body.Scene.CreateObject("NormalGround", body.Transform);
        for (int i = 0; i < Tops.Length; i++)
        {
            var variant = body.Scene.CreateObject("Look" + i, normal.Transform);
            Part(variant, "Top", new Vector3(0, 0.06f, 0), new Vector3(PlateSize - 0.3f, 0.2f, PlateSize - 0.3f), Tops[i]);
            variant.SetActive(i == 0);
        }
        var dead = body.Scene.CreateObject("DeadGround", body.Transform);
        Part(dead, "Top", new Vector3(0, 0.06f, 0), new Vector3(PlateSize - 0.3f, 0.2f, PlateSize - 0.3f), DeadTop);
        // The cracks span 0.15 to 0.21, just clearing the top slab that ends at 0.16.
        Part(dead, "Crack", new Vector3(0, 0.18f, 0), new Vector3(PlateSize * 0.8f, 0.06f, 0.35f), Crack).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        Part(dead, "Crack", new Vector3(0.8f, 0.18f, 0.6f), new Vector3(PlateSize * 0.45f, 0.06f, 0.3f), Crack).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.9f);
        // IsDead reads this object's active flag, so it is game state as well as a look and must
        // start off.
        dead.SetActive(false);
        plate.NormalGround = normal;
        plate.DeadGround = dead;
        plate.Sounds = clips.Select((clip, i) =>
        {
            var source = body.Scene.CreateObject("Sound" + i, body.Transform).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Volume = 0.3f;
            return source;
        }).ToArray();
        return plate;
    }

    static GameObject Part(GameObject parent, string name, Vector3 local, Vector3 scale, Color color) =>
        StageShapes.Part(parent, name, PrimitiveShape.Cube, local, scale, color, shadow: true);
}
