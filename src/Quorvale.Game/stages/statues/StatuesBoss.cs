using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Statues;

/// <summary>
/// The boss: a round pink figure with a big bow on the back of its head, so the runners tell at a glance whether
/// they see its face or its back. Its animator's "state" sets the mood: a happy sway while it sings (0), a nervous
/// wobble while it turns and the lights flash (1), a still stare while it watches (2).
/// </summary>
public static class StatuesBoss
{
    public const string StateParameter = "state";
    const string Body = "Body", Head = "Head";
    static readonly Color Skin = Color.FromRgb(255, 150, 160), Face = Color.FromRgb(60, 50, 70),
        Bow = Color.FromRgb(120, 200, 140), Blush = Color.FromRgb(255, 110, 130);

    static readonly Lazy<AnimatorController> Shared = new(() => new AnimatorController("StatuesBoss")
        .Int(StateParameter)
        .State("Sing", Sing())
        .State("Wobble", Wobble())
        .State("Stare", Stare())
        .AnyState("Sing", AnimatorCondition.EqualTo(StateParameter, 0))
        .AnyState("Wobble", AnimatorCondition.EqualTo(StateParameter, 1))
        .AnyState("Stare", AnimatorCondition.EqualTo(StateParameter, 2)));

    public static AnimatorController Controller => Shared.Value;

    /// <summary>Builds the figure under <paramref name="boss"/> facing +z (away from the runners) and gives it its animator.</summary>
    public static ModelAnimator Build(GameObject boss)
    {
        var body = Pivot(boss, Body, new Vector3(0, 1.6f, 0));
        Shape(body, "Belly", Vector3.Zero, new Vector3(2.6f, 3.2f, 2.6f), Skin);
        foreach (float x in new[] { -1.35f, 1.35f })
            Shape(body, "Hand", new Vector3(x, 0.2f, 0.2f), new Vector3(0.7f, 0.7f, 0.7f), Skin);
        var head = Pivot(boss, Head, new Vector3(0, 3f, 0));
        Shape(head, "Skull", new Vector3(0, 0.8f, 0), new Vector3(2f, 2f, 2f), Skin);
        foreach (float x in new[] { -0.4f, 0.4f })
        {
            Shape(head, "Eye", new Vector3(x, 1f, 0.9f), new Vector3(0.3f, 0.4f, 0.2f), Face);
            Shape(head, "Cheek", new Vector3(x * 1.6f, 0.6f, 0.75f), new Vector3(0.35f, 0.2f, 0.15f), Blush);
            Shape(head, "Bow", new Vector3(x * 1.2f, 1.5f, -0.85f), new Vector3(0.8f, 0.5f, 0.3f), Bow);
        }
        Shape(head, "Mouth", new Vector3(0, 0.45f, 0.95f), new Vector3(0.6f, 0.12f, 0.1f), Face, PrimitiveShape.Cube);
        Shape(head, "Knot", new Vector3(0, 1.5f, -0.95f), new Vector3(0.3f, 0.3f, 0.3f), Bow);
        var animator = boss.AddComponent<ModelAnimator>();
        animator.Controller = Controller;
        return animator;
    }

    static PartClip Sing()
    {
        var clip = new PartClip("Sing", 1.2f, loop: true);
        clip.Part(Head).Key(0, PartPose.Turn(0, 0, 8)).Key(0.6f, PartPose.Turn(0, 0, -8)).Key(1.2f, PartPose.Turn(0, 0, 8));
        clip.Part(Body).Key(0, PartPose.Rest).Key(0.3f, PartPose.Squash(1.03f, 0.97f, 1.03f)).Key(0.6f, PartPose.Rest)
            .Key(0.9f, PartPose.Squash(1.03f, 0.97f, 1.03f)).Key(1.2f, PartPose.Rest);
        return clip;
    }

    static PartClip Wobble()
    {
        var clip = new PartClip("Wobble", 0.3f, loop: true);
        clip.Part(Head).Key(0, PartPose.Turn(0, 0, 4)).Key(0.15f, PartPose.Turn(0, 0, -4)).Key(0.3f, PartPose.Turn(0, 0, 4));
        clip.Part(Body).Key(0, PartPose.Squash(1.02f, 1f, 1.02f)).Key(0.15f, PartPose.Squash(0.98f, 1.02f, 0.98f)).Key(0.3f, PartPose.Squash(1.02f, 1f, 1.02f));
        return clip;
    }

    // Leaning toward the face's side, head a little down: it is looking hard.
    static PartClip Stare()
    {
        var clip = new PartClip("Stare", 2f, loop: true);
        clip.Part(Head).Key(0, PartPose.Turn(12, 0, 0)).Key(1f, PartPose.Turn(14, 0, 0)).Key(2f, PartPose.Turn(12, 0, 0));
        clip.Part(Body).Key(0, PartPose.Squash(1f, 1.04f, 1f));
        return clip;
    }

    static GameObject Pivot(GameObject parent, string name, Vector3 local)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        return go;
    }

    public static MeshRenderer Shape(GameObject parent, string name, Vector3 local, Vector3 scale, Color color, PrimitiveShape shape = PrimitiveShape.Sphere) =>
        StageShapes.Part(parent, name, shape, local, scale, color, shadow: true).GetComponent<MeshRenderer>()!;
}
