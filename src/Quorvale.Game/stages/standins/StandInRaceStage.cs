using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// STAND-IN until the real race stages land: a straight course with a row of blocks to run round and a finish
/// zone at its end. The first arrivals pass.
/// </summary>
public sealed class StandInRaceStage : KnockoutStageBase
{
    public const float Length = 50f;

    public static void Build(GameObject root)
    {
        root.AddComponent<StandInRaceStage>().EnvColor = [230, 240, 255, 255];
        CourseKit.Block(root, "Floor", new Vector3(0, -0.5f, Length / 2 - 2), new Vector3(24, 1, Length + 8), Color.FromRgb(120, 200, 120));
        for (int i = 0; i < 3; i++)
            CourseKit.Block(root, "Obstacle" + i, new Vector3(-8 + 8 * i, 0.75f, 20 + 6 * (i % 2)), new Vector3(3, 1.5f, 1.5f), Color.FromRgb(240, 140, 60));
        CourseKit.Volume(root, "Finish", PlayerCore.TagZoneWin, new Vector3(0, 1, Length - 2), new Vector3(24, 2, 4));
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 10, 6);
        CourseKit.BotCourse(root, new Vector3(0, 0, Length / 2 - 2), 12, 30, false,
            (new Vector3(0, 1, 14), new Vector3(20, 2, 3)), (new Vector3(0, 1, 32), new Vector3(20, 2, 3)),
            (new Vector3(0, 1, Length - 2), new Vector3(20, 2, 3)));
    }
}
