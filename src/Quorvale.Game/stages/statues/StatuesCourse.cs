using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Statues;

/// <summary>
/// A long open field from the start to the finish, a checkpoint halfway, and the boss on a stage behind the
/// finish with its row of lights; the boss starts facing away from the runners.
/// </summary>
public static class StatuesCourse
{
    public const float HalfWidth = 13, FinishZ = 68, CheckpointZ = 36;
    static readonly Color Ground = Color.FromRgb(238, 204, 168), Accent = Color.FromRgb(120, 200, 140),
        Body = Color.FromRgb(255, 150, 160), Face = Color.FromRgb(60, 50, 70), Stage = Color.FromRgb(250, 240, 225);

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
        var wait = CourseKit.Volume(root, "StartWaitZone", BotTags.ZoneAIWait, new Vector3(0, 0, 4), new Vector3(2 * HalfWidth, 2, 8));
        wait.AddComponent<ZoneAIWait>();
        stage.StartWaitZone = wait;
        Boss(root, stage);

        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 11, 4);
        CourseKit.BotCourse(root, new Vector3(0, 0, (FinishZ + 4 - 6) / 2), 13, (int)((FinishZ + 10) / 2), false,
            (new Vector3(0, 1, 20), new Vector3(20, 2, 3)), (new Vector3(0, 1, CheckpointZ), new Vector3(20, 2, 3)),
            (new Vector3(0, 1, 52), new Vector3(20, 2, 3)), (new Vector3(0, 1, FinishZ), new Vector3(20, 2, 3)));
    }

    static void Boss(GameObject root, StatuesGameStage stage)
    {
        float z = FinishZ + 6;
        CourseKit.Block(root, "BossStand", new Vector3(0, 0.5f, z), new Vector3(14, 1, 7), Stage);
        var boss = root.Scene.CreateObject("BossStage", root.Transform);
        boss.Transform.Position = new Vector3(0, 1, z);
        boss.Transform.LocalScale = new Vector3(2.2f, 2.2f, 2.2f);
        stage.bossStage = boss;
        Shape(boss, "Body", PrimitiveShape.Sphere, new Vector3(0, 1.6f, 0), new Vector3(2.6f, 3.2f, 2.6f), Body);
        Shape(boss, "Head", PrimitiveShape.Sphere, new Vector3(0, 3.8f, 0), new Vector3(2f, 2f, 2f), Body);
        // The face looks the way the boss faces: away from the runners until it turns round.
        foreach (float x in new[] { -0.4f, 0.4f })
            Shape(boss, "Eye", PrimitiveShape.Sphere, new Vector3(x, 4f, 0.9f), new Vector3(0.3f, 0.4f, 0.2f), Face);
        Shape(boss, "Mouth", PrimitiveShape.Cube, new Vector3(0, 3.45f, 0.95f), new Vector3(0.6f, 0.12f, 0.1f), Face);
        for (int i = 0; i < 5; i++)
        {
            var led = Shape(root, "Led", PrimitiveShape.Sphere, new Vector3(-6f + 3f * i, 1.6f, z - 3.6f), new Vector3(1.2f, 1.2f, 1.2f), Color.FromRgb(0, 255, 8));
            stage.ledArr.Add(led.GetComponent<MeshRenderer>()!);
        }
    }

    static GameObject Shape(GameObject parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return go;
    }
}
