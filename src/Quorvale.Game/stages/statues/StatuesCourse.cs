using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Statues;

/// <summary>
/// A long open field from the start to the finish with lamps along both edges, a checkpoint halfway, and the boss
/// on a stand behind the finish with its row of lights; the boss starts facing away from the runners.
/// </summary>
public static class StatuesCourse
{
    public const float HalfWidth = 13, FinishZ = 90, CheckpointZ = 45;
    const float BossScale = 2.6f, BossBehindFinish = 8f, LampSpacing = 11f;
    /// <summary>How far the wait zone rises at red; its parent sits that far below the floor.</summary>
    public const float WaitZoneRise = 5.5f;
    static readonly Color Ground = Color.FromRgb(238, 204, 168), Accent = Color.FromRgb(120, 200, 140),
        Stand = Color.FromRgb(250, 240, 225), Post = Color.FromRgb(125, 115, 160);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<StatuesGameStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 4);
        stage.PlayerInitTag = init;
        stage.FloorCentre = new Vector3(0, 0, FinishZ / 2);

        CourseKit.Block(root, "Floor", new Vector3(0, -0.5f, (FinishZ + 4 - 6) / 2), new Vector3(2 * HalfWidth, 1, FinishZ + 10), Ground);
        for (int i = 1; i < 6; i++)
            CourseKit.Patch(root, "Stripe", new Vector3(0, 0, i * FinishZ / 6), new Vector2(2 * HalfWidth, 0.4f), Accent);
        RaceZones.Checkpoint(root, new Vector3(0, 1, CheckpointZ), new Vector3(2 * HalfWidth, 2, 3));
        RaceZones.Finish(root, new Vector3(0, 1, FinishZ), new Vector3(2 * HalfWidth, 2, 4));
        WaitZones(root, stage);
        Boss(root, stage);
        Lamps(root, stage);

        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 11, 4);
        CourseKit.BotCourse(root, new Vector3(0, 0, (FinishZ + 4 - 6) / 2), 13, (int)((FinishZ + 10) / 2), false,
            (new Vector3(0, 1, CheckpointZ / 2), new Vector3(20, 2, 3)), (new Vector3(0, 1, CheckpointZ), new Vector3(20, 2, 3)),
            (new Vector3(0, 1, (CheckpointZ + FinishZ) / 2), new Vector3(20, 2, 3)), (new Vector3(0, 1, FinishZ), new Vector3(20, 2, 3)));
    }

    // The wait zone's green height is out of everyone's reach below the floor; at red it rises over the two places a
    // runner is sent back to, so a bot reappearing there stands until green instead of walking into another catch.
    static void WaitZones(GameObject root, StatuesGameStage stage)
    {
        var anchor = root.Scene.CreateObject("WaitZoneAnchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, -WaitZoneRise, 0);
        var zone = root.Scene.CreateObject("StartWaitZone", anchor.Transform);
        stage.StartWaitZone = zone;
        WaitVolume(zone, "AtStart", 1, 12);
        WaitVolume(zone, "AtCheckpoint", CheckpointZ, 5);
        var template = WaitVolume(root, "AlwaysWaitZone", 0, 4);
        template.SetActive(false);
        stage.alwaysWaitZone = template;
    }

    static GameObject WaitVolume(GameObject parent, string name, float z, float depth)
    {
        var go = CourseKit.Volume(parent, name, BotTags.ZoneAIWait, Vector3.Zero, new Vector3(2 * HalfWidth, 2, depth));
        go.Transform.LocalPosition = new Vector3(0, 1, z);
        go.AddComponent<ZoneAIWait>();
        return go;
    }

    static void Boss(GameObject root, StatuesGameStage stage)
    {
        float z = FinishZ + BossBehindFinish;
        CourseKit.Block(root, "BossStand", new Vector3(0, 0.3f, z), new Vector3(16, 0.6f, 10), Stand);
        var boss = root.Scene.CreateObject("BossStage", root.Transform);
        boss.Transform.Position = new Vector3(0, 0.6f, z);
        boss.Transform.LocalScale = new Vector3(BossScale, BossScale, BossScale);
        stage.bossStage = boss;
        stage.bossAnimator = StatuesBoss.Build(boss);
        for (int i = 0; i < 5; i++)
            stage.ledArr.Add(StatuesBoss.Shape(root, "Led", new Vector3(-6f + 3f * i, 1.4f, z - 4.4f), new Vector3(1.6f, 1.6f, 1.6f), StatuesGameStage.GreenLight));
    }

    // Lamps along both edges repeat the boss's lights, so the colour is in sight wherever a runner is.
    static void Lamps(GameObject root, StatuesGameStage stage)
    {
        for (float z = 8; z < FinishZ; z += LampSpacing)
            foreach (float x in new[] { -HalfWidth + 0.6f, HalfWidth - 0.6f })
            {
                CourseKit.Block(root, "LampPost", new Vector3(x, 1.4f, z), new Vector3(0.35f, 2.8f, 0.35f), Post);
                var lamp = StatuesBoss.Shape(root, "Led", new Vector3(x, 3.3f, z), new Vector3(1.1f, 1.1f, 1.1f), StatuesGameStage.GreenLight);
                lamp.CastShadow = false;
                stage.ledArr.Add(lamp);
            }
    }
}
