using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Ghosts;

/// <summary>
/// The wandering ghost "TeamGhost" (a round sheet with big eyes, a path agent walking its body, streamed to the
/// other peers; its visible "Ghost" starts hidden) and the rider that an infected player becomes.
/// </summary>
public static class GhostModel
{
    public const string TemplateName = "TeamGhost", VisibleName = "Ghost";
    public static readonly NetworkTemplate Template = new(TemplateName, Build);
    const float Speed = 4.4f, Mass = 10;
    static readonly Color Sheet = Color.FromRgb(244, 240, 255), Shade = Color.FromRgb(226, 218, 255), Eye = Color.FromRgb(52, 40, 82),
        Cheek = Color.FromRgb(255, 170, 200), RiderSheet = Color.FromRgb(250, 252, 255);

    static void Build(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.SleepEnabled = false;
        body.Friction = 0.1f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.6f;
        capsule.Height = 1.8f;
        var agent = root.AddComponent<PathAgent>();
        agent.MaxSpeed = Speed;
        agent.EndReachedDistance = 0.8f;
        root.AddComponent<BodyMover>();
        var follower = root.AddComponent<DestinationFollower>();
        root.AddComponent<NetworkTransformSync>();
        var visible = root.Scene.CreateObject(VisibleName, root.Transform);
        var look = root.AddComponent<GhostLook>();
        look.Body = Figure(visible, 1.35f, Sheet, out _).Transform;
        visible.SetActive(false);
        var ghost = root.AddComponent<TeamGhost>();
        ghost.animator = look;
        ghost.aIDestinationSetter = follower;
        ghost.rigidbody = body;
    }

    /// <summary>The ghost an infected player shows as: over the character, with a trigger that passes the touch on.</summary>
    public static TeamGhost Rider(Transform playerRoot)
    {
        var go = playerRoot.GameObject.Scene.CreateObject(PlayerTeamExtend.GhostChildName, playerRoot);
        go.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // No body of its own: the trigger rides on the character's body, as its push box does.
        var trigger = go.AddComponent<CapsuleCollider>();
        // Just outside the character's own capsule: a real bump passes it on, a near miss does not.
        trigger.Radius = 0.45f;
        trigger.Height = 1.9f;
        trigger.Center = new Vector3(0, 0.95f, 0);
        trigger.IsTrigger = true;
        var look = go.AddComponent<GhostLook>();
        var holder = go.Scene.CreateObject("Figure", go.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 0.95f, 0);
        look.Body = Figure(holder, 1.3f, RiderSheet, out _).Transform;
        // The rider looks where its carrier looks.
        look.Facing = playerRoot.GameObject.GetComponent<PlayerCore>()?.Modelroot?.Transform;
        var ghost = go.AddComponent<TeamGhost>();
        ghost.animator = look;
        ghost.isPlayerGhost = true;
        return ghost;
    }

    /// <summary>A round sheet with a wavy hem, two eyes, rosy cheeks and stubby arms, <paramref name="size"/> wide.</summary>
    static GameObject Figure(GameObject parent, float size, Color sheet, out GameObject head)
    {
        var fig = parent.Scene.CreateObject("Body", parent.Transform);
        fig.Transform.LocalScale = new Vector3(size);
        head = Part(fig, "Head", PrimitiveShape.Sphere, new(0, 0.25f, 0), new(0.9f, 0.95f, 0.9f), sheet);
        // A bell of sheet under the round head, flaring to a wavy hem.
        Part(fig, "Skirt", PrimitiveShape.Cone, new(0, -0.05f, 0), new(1.15f, 0.8f, 1.15f), sheet);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            Part(fig, "Hem", PrimitiveShape.Sphere, new(0.46f * MathF.Cos(a), -0.43f, 0.46f * MathF.Sin(a)), new(0.34f, 0.22f, 0.34f), Shade);
        }
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            Part(fig, "Eye", PrimitiveShape.Sphere, new(x, 0.33f, 0.38f), new(0.16f, 0.24f, 0.1f), Eye);
            Part(fig, "Cheek", PrimitiveShape.Sphere, new(x * 1.6f, 0.18f, 0.36f), new(0.12f, 0.07f, 0.05f), Cheek);
            Part(fig, "Arm", PrimitiveShape.Sphere, new(x * 2.9f, 0.02f, 0.08f), new(0.2f, 0.14f, 0.14f), sheet);
        }
        Part(fig, "Mouth", PrimitiveShape.Sphere, new(0, 0.14f, 0.42f), new(0.12f, 0.1f, 0.06f), Eye);
        return fig;
    }

    static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) =>
        StageShapes.Part(parent, name, shape, at, size, color, shadow: true);
}
