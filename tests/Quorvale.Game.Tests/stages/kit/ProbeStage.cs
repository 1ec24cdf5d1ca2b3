using System.Numerics;
using KnockoutGame;
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>A bare stage on a square floor whose ends and scores a test calls: the kit's contract without a game on top.</summary>
sealed class ProbeStage : KnockoutStageBase
{
    protected override bool TeamCapable => true;

    public static void Build(GameObject root)
    {
        root.AddComponent<ProbeStage>();
        CourseKit.Block(root, "Floor", new Vector3(0, -0.5f, 30), new Vector3(30, 1, 30), Color.FromRgb(200, 200, 200));
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 10, 40);
        CourseKit.BotCourse(root, new Vector3(0, 0, 30), 14, 14, true, (new Vector3(0, 1, 30), new Vector3(6, 2, 6)));
    }

    public void Stop() => StopStage();
    public void End() => EndStage();
}

/// <summary>Builds the named catalogue stages as probe stages.</summary>
sealed class ProbeStages(params string[] names) : IStageFamily
{
    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } = names.ToDictionary(n => n, _ => (Action<GameObject>)ProbeStage.Build);
}
