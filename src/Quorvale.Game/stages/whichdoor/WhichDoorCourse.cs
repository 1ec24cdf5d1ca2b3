using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.WhichDoor;

/// <summary>
/// The course: a start floor, four walls of doors with a lava pit behind each wall that only the doors' own
/// floor plates bridge (a fake door's plate lets the runner drop), a checkpoint after every wall and the finish.
/// Door centres and walls sit on the bots' 2 m grid so that every doorway is a walkable cell.
/// </summary>
public static class WhichDoorCourse
{
    public static readonly int[] DoorsPerRow = [3, 4, 5, 5];
    public const float FirstRowZ = 16, RowPitch = 16, HalfWidth = 13, DoorPitch = 4, DoorWidth = 2.8f;
    const float WallHeight = 3.2f, DoorHeight = 2.6f, WallThickness = 0.6f, PitDepth = 4.7f, LavaY = -2.2f, GridMinZ = -7;
    const int IgnoreRaycastLayer = 2;
    static float FinishZ => FirstRowZ + RowPitch * DoorsPerRow.Length;

    static readonly Color Ground = Color.FromRgb(150, 196, 128);
    static readonly Color Wall = Color.FromRgb(246, 236, 212);
    static readonly Color Lava = Color.FromRgb(255, 96, 40);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<WhichDoorStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 4);
        stage.PlayerInitTag = init;
        stage.FloorCentre = new Vector3(0, 0, FinishZ / 2);

        float floorStart = -6;
        var rows = root.Scene.CreateObject("Rows", root.Transform);
        stage.Rows = rows;
        var walls = new List<(float Z, int Doors)>();
        for (int i = 0; i < DoorsPerRow.Length; i++)
        {
            float z = FirstRowZ + RowPitch * i;
            Floor(root, floorStart, z - WallThickness / 2);
            Pit(root, z);
            walls.Add((z, DoorsPerRow[i]));
            RaceZones.Checkpoint(root, new Vector3(0, 1, z + PitDepth + 2.5f), new Vector3(2 * HalfWidth, 2, 3));
            floorStart = z + PitDepth + WallThickness / 2;
        }
        Floor(root, floorStart, FinishZ + 4);
        RaceZones.Finish(root, new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth, 2, 4));
        var debugWin = CourseKit.Volume(root, "DebugWinZone", PlayerCore.TagZoneWin, new Vector3(0, 1, 9), new Vector3(2 * HalfWidth, 2, 2));
        debugWin.SetActive(false);
        stage.DebugWinZone = debugWin;

        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 11, 4);
        var doors = new List<(GameObject Door, float Width)>();
        foreach (var (z, n) in walls) doors.AddRange(Row(rows, z, n));

        var dests = new List<(Vector3, Vector3)>();
        foreach (var (z, _) in walls) dests.Add((new Vector3(0, 1, z + PitDepth + 2.5f), new Vector3(2 * HalfWidth - 4, 2, 3)));
        dests.Add((new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth - 4, 2, 3)));
        // Grid cells 2 m wide centred on even coordinates, where the doors and walls stand.
        int depth = (int)MathF.Ceiling((FinishZ + 4 - GridMinZ) / 2);
        CourseKit.BotCourse(root, new Vector3(0, 0, GridMinZ + depth), 13, depth, false, dests.ToArray());
        // The door leaves come after the scan: they stand in the doorways, which must scan as open floor.
        int pieceLayer = WhichDoorPieces.Layer(root.Context);
        foreach (var (door, width) in doors) WhichDoorPieces.Leaf(door, width, pieceLayer);
    }

    static void Floor(GameObject root, float from, float to) =>
        CourseKit.Block(root, "Floor", new Vector3(0, -0.5f, (from + to) / 2), new Vector3(2 * HalfWidth, 1, to - from), Ground);

    static void Pit(GameObject root, float wallZ)
    {
        float from = wallZ + WallThickness / 2, depth = PitDepth;
        var centre = new Vector3(0, LavaY, from + depth / 2);
        CourseKit.Patch(root, "Lava", centre, new Vector2(2 * HalfWidth, depth), Lava);
        CourseKit.Volume(root, "PitDie", PlayerCore.TagZoneDie, centre + new Vector3(0, -0.3f, 0), new Vector3(2 * HalfWidth + 4, 0.6f, depth + 2));
    }

    /// <summary>A wall across the course with <paramref name="n"/> doorways; each door is a child of the row.</summary>
    static IEnumerable<(GameObject, float)> Row(GameObject rows, float z, int n)
    {
        var row = rows.Scene.CreateObject("Row" + n, rows.Transform);
        row.Transform.Position = new Vector3(0, 0, z);
        row.AddComponent<WhichDoorRow>();
        var wallParent = rows.Scene.CreateObject("Wall", rows.Transform.Parent!);
        float left = -HalfWidth;
        var made = new List<(GameObject, float)>();
        for (int i = 0; i < n; i++)
        {
            float x = (i - (n - 1) / 2f) * DoorPitch;
            Pillar(wallParent, left, x - DoorWidth / 2, z);
            left = x + DoorWidth / 2;
            made.Add((Door(row, i, new Vector3(x, 0, z)), DoorWidth));
        }
        Pillar(wallParent, left, HalfWidth, z);
        // The lintel stays out of ray casts so the bots' grid sees the doorway floor beneath it.
        CourseKit.Block(wallParent, "Lintel", new Vector3(0, (DoorHeight + WallHeight) / 2, z),
            new Vector3(2 * HalfWidth, WallHeight - DoorHeight, WallThickness), Wall, IgnoreRaycastLayer);
        return made;
    }

    static void Pillar(GameObject parent, float from, float to, float z)
    {
        if (to - from < 0.01f) return;
        CourseKit.Block(parent, "Pillar", new Vector3((from + to) / 2, WallHeight / 2, z), new Vector3(to - from, WallHeight, WallThickness), Wall);
    }

    /// <summary>A door: the sensor fills the doorway itself, so a runner is committed when the door notices it. Its box collider is the plate over the pit behind it, solid until the row marks the door fake.</summary>
    internal static GameObject Door(GameObject row, int index, Vector3 at)
    {
        var door = row.Scene.CreateObject("Door" + index, row.Transform);
        door.Transform.Position = at;
        var plate = door.AddComponent<BoxCollider>();
        float length = WallThickness + PitDepth;
        plate.Size = new Vector3(DoorWidth, 0.4f, length);
        plate.Center = new Vector3(0, -0.2f, length / 2 - WallThickness / 2);
        var look = door.Scene.CreateObject("Plate", door.Transform);
        look.Transform.Position = at + plate.Center;
        look.Transform.LocalScale = plate.Size;
        var r = look.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Color = Ground;
        var opener = door.AddComponent<ObstacleController>();
        opener.open = true;
        var component = door.AddComponent<WhichDoorDoor>();
        component.doorOpener = opener;
        var sensor = CourseKit.Volume(door, "Sensor", "Untagged", at + new Vector3(0, 1.2f, 0), new Vector3(DoorWidth, 2.4f, WallThickness));
        sensor.AddComponent<WhichDoorSensor>().Door = component;
        return door;
    }
}
