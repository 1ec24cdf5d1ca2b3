/*
 * Assembles a pigeon from nothing whenever its network template is built; PigeonCatcherStage lists
 * that template and spawns two pigeons from it. Build adds the physics body, path walking and
 * streaming, has Looks make the visible shapes, and then hands the parts to the Pigeon component,
 * which steers them from then on. Looks in turn gives PigeonLook the transforms it animates.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Pigeons;

/// <summary>
/// The pigeon template "Pigeon": a plump grey bird with a shimmering neck, built from shapes round a capsule body
/// that a path agent walks (through a body mover) and the network streams.
/// </summary>
public static class PigeonModel
{
    public const string TemplateName = "Pigeon";
    public static readonly NetworkTemplate Template = new(TemplateName, Build);
    /// <summary>The flutter of a pigeon knocked loose: a short whoosh, pitched up.</summary>
    static readonly Lazy<AudioClip> Flutter = new(Synth.MakeWhoosh);
    /// <summary>
    /// ModelScale enlarges only the visible model; the capsule keeps Radius and Height as given, so
    /// looks and collision size are tuned apart.
    /// </summary>
    const float Radius = 0.42f, Height = 1.05f, Speed = 3.4f, ModelScale = 1.6f;
    static readonly Color Feather = Color.FromRgb(236, 238, 252), Wing = Color.FromRgb(150, 158, 200),
        Neck = Color.FromRgb(120, 220, 160), Beak = Color.FromRgb(255, 170, 60), Eye = Color.FromRgb(40, 36, 48),
        Feet = Color.FromRgb(255, 120, 110), White = Color.FromRgb(255, 255, 255);

    static void Build(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1;
        // Keeps the bird upright when bumped while leaving it free to turn about Y.
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.SleepEnabled = false;
        body.Friction = 0.2f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        var agent = root.AddComponent<PathAgent>();
        agent.MaxSpeed = Speed;
        // Smaller than Pigeon.NewGoalDistance of 2, so a running pigeon normally gets its next
        // goal before the agent counts the old one as reached.
        agent.EndReachedDistance = 0.6f;
        // Pigeon holds no field for this one; on network copies it is looked up by type and
        // removed along with the agent, follower and body.
        root.AddComponent<BodyMover>();
        var follower = root.AddComponent<DestinationFollower>();
        // Copies switch this off while the pigeon is carried, so that it sticks to their own view
        // of the carrier.
        root.AddComponent<NetworkTransformSync>();
        var look = Looks(root);
        var pigeon = root.AddComponent<Pigeon>();
        pigeon.animator = look;
        pigeon.aIDestinationSetter = follower;
        pigeon.aIPath = agent;
        pigeon.rigidbody = body;
        pigeon.capsuleCollider = capsule;
        var flutter = root.Scene.CreateObject("Flutter", root.Transform).AddComponent<AudioSource>();
        // The clip is synthesised on first use and then shared by later pigeons.
        flutter.Clip = Flutter.Value;
        flutter.Pitch = 1.7f;
        flutter.Volume = 0.5f;
        pigeon.AudioSource = flutter;
        // Starts on the pigeon itself, at distance 0, so the first Update after the start already
        // counts the goal as reached and draws a real one.
        var target = root.Scene.CreateObject("MyTarget", root.Transform);
        pigeon.MyTarget = target.Transform;
    }

    static PigeonLook Looks(GameObject root)
    {
        var model = root.Scene.CreateObject("Model", root.Transform);
        model.Transform.LocalScale = new Vector3(ModelScale);
        var look = model.AddComponent<PigeonLook>();
        Part(model, "Body", PrimitiveShape.Sphere, new(0, -0.05f, 0), new(0.62f, 0.6f, 0.78f), Feather);
        Part(model, "Tail", PrimitiveShape.Cube, new(0, 0.02f, -0.42f), new(0.34f, 0.08f, 0.3f), Wing);
        // PigeonLook.Update writes this rest position again each frame, as it does for the feet,
        // so a change here must be made there too.
        var head = Part(model, "Head", PrimitiveShape.Sphere, new(0, 0.42f, 0.2f), new(0.4f, 0.4f, 0.4f), Feather);
        // Children of the head inherit its scale of 0.4: the offset of -0.42 is only 0.168 in
        // model units.
        Part(head, "Neck", PrimitiveShape.Sphere, new(0, -0.42f, -0.1f), new(1.05f, 0.6f, 1.05f), Neck);
        var beak = Part(head, "Beak", PrimitiveShape.Cone, new(0, -0.05f, 0.58f), new(0.32f, 0.45f, 0.32f), Beak);
        // Tips the cone from the Y axis to point forward along Z.
        beak.LocalRotation = MathUtil.Euler(90, 0, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            Part(head, "EyeWhite", PrimitiveShape.Sphere, new(0.32f * side, 0.12f, 0.3f), new(0.34f, 0.34f, 0.34f), White);
            // Further out and forward than the white, so the pupil pokes through its surface.
            Part(head, "Eye", PrimitiveShape.Sphere, new(0.38f * side, 0.13f, 0.38f), new(0.18f, 0.18f, 0.18f), Eye);
        }
        look.Head = head;
        look.WingL = Wings(model, "WingL", -1);
        look.WingR = Wings(model, "WingR", 1);
        look.FootL = Part(model, "FootL", PrimitiveShape.Cube, new(-0.1f, -0.4f, 0.02f), new(0.1f, 0.06f, 0.2f), Feet);
        look.FootR = Part(model, "FootR", PrimitiveShape.Cube, new(0.1f, -0.4f, 0.02f), new(0.1f, 0.06f, 0.2f), Feet);
        return look;
    }

    static Transform Wings(GameObject model, string name, float side)
    {
        // The pivot stays unscaled and sits at the shoulder, with the feathers hung off it.
        // PigeonLook turns the pivot, so the wing swings from the body instead of rolling about
        // its own centre.
        var pivot = model.Scene.CreateObject(name, model.Transform).Transform;
        pivot.LocalPosition = new Vector3(0.26f * side, 0.05f, -0.02f);
        Part(pivot.GameObject, "Feathers", PrimitiveShape.Sphere, new(0.08f * side, -0.04f, -0.05f), new(0.16f, 0.36f, 0.56f), Wing);
        return pivot;
    }

    static Transform Part(GameObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) =>
        Part(parent.Transform, name, shape, at, size, color);

    static Transform Part(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        // Position and size are relative to the parent, so a part under a scaled parent shrinks or
        // grows with it.
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return go.Transform;
    }
}
