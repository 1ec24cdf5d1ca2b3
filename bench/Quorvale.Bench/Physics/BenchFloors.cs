using System.Numerics;
using KnockoutGame;
using Quorvale.Engine;

namespace Quorvale.Bench;

/// <summary>
/// The three floors the physics layer bench walks on, built from the stage kit without any stage behaviour: a
/// straight race with blocks to run round and a finish volume, a square of tiles, and a field with pads and a
/// scoring volume. Each has the kill plane, spawn zones and the bots' course a stage has.
/// </summary>
static class BenchFloors
{
    public static void Build(GameManager.StageMode mode, GameObject root)
    {
        switch (mode)
        {
            case GameManager.StageMode.Survive: Tiles(root); break;
            case GameManager.StageMode.Team: Field(root); break;
            default: Race(root); break;
        }
        CourseKit.KillZone(root);
    }

    static void Race(GameObject root)
    {
        const float length = 50f;
        CourseKit.Block(root, "Floor", new Vector3(0, -0.5f, length / 2 - 2), new Vector3(24, 1, length + 8), Color.FromRgb(120, 200, 120));
        for (int i = 0; i < 3; i++)
            CourseKit.Block(root, "Obstacle" + i, new Vector3(-8 + 8 * i, 0.75f, 20 + 6 * (i % 2)), new Vector3(3, 1.5f, 1.5f), Color.FromRgb(240, 140, 60));
        CourseKit.Volume(root, "Finish", PlayerCore.TagZoneWin, new Vector3(0, 1, length - 2), new Vector3(24, 2, 4));
        CourseKit.SpawnZones(root, 2, 10, 6);
        CourseKit.BotCourse(root, new Vector3(0, 0, length / 2 - 2), 12, 30, false,
            (new Vector3(0, 1, 14), new Vector3(20, 2, 3)), (new Vector3(0, 1, 32), new Vector3(20, 2, 3)),
            (new Vector3(0, 1, length - 2), new Vector3(20, 2, 3)));
    }

    static void Tiles(GameObject root)
    {
        const int half = 4;
        const float tile = 4f;
        for (int x = -half; x < half; x++)
        for (int z = -half; z < half; z++)
            CourseKit.Block(root, $"Tile{x}_{z}", new Vector3((x + 0.5f) * tile, -0.5f, 30 + (z + 0.5f) * tile), new Vector3(tile, 1, tile),
                (x + z) % 2 == 0 ? Color.FromRgb(250, 210, 90) : Color.FromRgb(250, 160, 90));
        CourseKit.SpawnZones(root, 2, 12, 42);
        CourseKit.BotCourse(root, new Vector3(0, 0, 30), 16, 16, true, (new Vector3(0, 1, 30), new Vector3(6, 2, 6)));
    }

    static void Field(GameObject root)
    {
        CourseKit.Block(root, "Field", new Vector3(0, -0.5f, 30), new Vector3(30, 1, 30), Color.FromRgb(236, 226, 200));
        CourseKit.Volume(root, "ScoreZone", "Untagged", new Vector3(0, 1, 30), new Vector3(6, 2, 6));
        CourseKit.SpawnZones(root, 2, 10, 40);
        CourseKit.BotCourse(root, new Vector3(0, 0, 30), 14, 14, false,
            (new Vector3(0, 1, 30), new Vector3(6, 2, 6)), (new Vector3(-8, 1, 24), new Vector3(4, 2, 4)), (new Vector3(8, 1, 24), new Vector3(4, 2, 4)));
    }
}
