using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.TailGrab;

/// <summary>
/// The tail ("尾巴"): a fluffy striped brush that sweeps back and up from its bone (the bone's x points backward,
/// its y down), a touch trigger round it and the bots' jump volume it blinks after a grab; and the grab's burst.
/// </summary>
public static class TailModel
{
    public const string TailName = "尾巴";
    public const float TouchRadius = 0.75f;
    public static readonly NetworkTemplate TailTemplate = new(TailName, BuildTail);
    public static readonly NetworkTemplate EffectTemplate = new("TailGrabBurst", BuildEffect);
    static readonly Color Fur = Color.FromRgb(255, 150, 40), Band = Color.FromRgb(120, 70, 40), Tip = Color.FromRgb(255, 250, 240);

    static void BuildTail(GameObject root)
    {
        var tail = root.AddComponent<Tail>();
        for (int i = 0; i < 5; i++)
        {
            float t = i / 4f, size = 0.45f + 0.18f * MathF.Sin(t * MathF.PI);
            var at = new Vector3(0.15f + 0.28f * i, -0.22f * i * i / 4f - 0.06f * i, 0);
            Ball(root, "Fluff" + i, at, new Vector3(size * 1.2f, size, size), i == 4 ? Tip : i == 2 ? Band : Fur);
        }
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = TouchRadius;
        touch.IsTrigger = true;
        var jump = CourseKit.Volume(root, "ZoneAIJump", BotTags.ZoneAIJump, Vector3.Zero, new Vector3(3, 2, 3));
        jump.SetActive(false);
        tail.zoneAiJump = jump;
    }

    static void BuildEffect(GameObject root)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Ball(root, "Spark", new Vector3(MathF.Cos(a) * 0.5f, 0.6f, MathF.Sin(a) * 0.5f), new Vector3(0.22f), i % 2 == 0 ? Fur : Tip);
        }
        root.AddComponent<TailBurst>();
    }

    static void Ball(GameObject parent, string name, Vector3 local, Vector3 scale, Color color) =>
        StageShapes.Part(parent, name, PrimitiveShape.Sphere, local, scale, color);
}
