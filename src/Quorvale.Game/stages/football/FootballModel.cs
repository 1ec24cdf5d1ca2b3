using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Football;

/// <summary>
/// The ball "football": a big white ball with dark patches, a dynamic body the characters push by their mass,
/// streamed from the deciding peer, and its push points as direct children on a shell around it.
/// </summary>
public static class FootballModel
{
    public const string TemplateName = FootballDoor.BallPrefix;
    public const float Radius = 1.3f, Mass = 1.2f, PushReach = 0.6f;
    public static readonly NetworkTemplate Template = new(TemplateName, Build);
    static readonly Color Leather = Color.FromRgb(252, 252, 248), Patch = Color.FromRgb(52, 56, 72);

    static void Build(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.SleepEnabled = false;
        body.Friction = 0.6f;
        body.Bounciness = 0.35f;
        body.LinearDamping = 0.35f;
        body.AngularDamping = 0.6f;
        root.AddComponent<SphereCollider>().Radius = Radius;
        root.AddComponent<NetworkTransformSync>();
        root.AddComponent<FootballBall>().body = body;

        // Push points first, so that they are the ball's children 0 and on.
        foreach (var d in ShellDirections())
        {
            var point = root.Scene.CreateObject("PushPoint", root.Transform);
            point.Transform.LocalPosition = d * (Radius + PushReach);
        }
        var look = root.Scene.CreateObject("Look", root.Transform);
        StageShapes.Part(look, "Leather", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2 * Radius), Leather, shadow: true);
        foreach (var d in PatchDirections())
        {
            var patch = StageShapes.Part(look, "Patch", PrimitiveShape.Sphere, d * (Radius - 0.02f), new Vector3(0.9f, 0.9f, 0.14f), Patch);
            patch.Transform.LocalRotation = MathUtil.LookRotation(d, Vector3.UnitY);
        }
    }

    /// <summary>The 26 directions of a cube's faces, edges and corners: whichever way the ball has rolled, one lies close behind it.</summary>
    static IEnumerable<Vector3> ShellDirections()
    {
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    if (x != 0 || y != 0 || z != 0) yield return Vector3.Normalize(new Vector3(x, y, z));
    }

    /// <summary>Twelve patches at an icosahedron's corners, so that the roll shows from every side.</summary>
    static IEnumerable<Vector3> PatchDirections()
    {
        float g = (1 + MathF.Sqrt(5)) / 2;
        foreach (var (a, b) in new[] { (1f, g), (-1f, g), (1f, -g), (-1f, -g) })
        {
            yield return Vector3.Normalize(new Vector3(0, a, b));
            yield return Vector3.Normalize(new Vector3(a, b, 0));
            yield return Vector3.Normalize(new Vector3(b, 0, a));
        }
    }
}
