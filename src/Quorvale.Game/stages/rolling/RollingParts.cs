using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.Rolling;

/// <summary>
/// Rows of things that roll: the row object carries the animator that turns its parts ("Part0", "Part1"...), and
/// each part a drum lying across the course (its axis along x) with light stripes that show it turning.
/// </summary>
public static class RollingParts
{
    public static readonly Color Stripe = Color.FromRgb(255, 248, 231);

    /// <summary>A row of <paramref name="count"/> parts, each made by <paramref name="build"/> at its place in the row.</summary>
    public static GameObject Row(GameObject parent, string name, Vector3 at, int count, Func<int, Vector3> partAt, float turnSeconds, Action<GameObject, int> build)
    {
        var row = parent.Scene.CreateObject(name, parent.Transform);
        row.Transform.Position = at;
        var paths = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var part = parent.Scene.CreateObject("Part" + i, row.Transform);
            part.Transform.LocalPosition = partAt(i);
            build(part, i);
            paths.Add(part.Name);
        }
        var animator = row.AddComponent<ModelAnimator>();
        animator.AnimatePhysics = true;
        animator.Controller = RollAnimator.For(paths, turnSeconds);
        return row;
    }

    /// <summary>A drum on a part: a solid cylinder along x with stripes along its length (looks only).</summary>
    public static void Drum(GameObject part, float radius, float length, Color color, int stripes = 3)
    {
        var body = part.Scene.CreateObject("Drum", part.Transform);
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // The unit cylinder is one unit wide and two tall.
        body.Transform.LocalScale = new Vector3(2 * radius, length / 2, 2 * radius);
        body.AddComponent<CylinderCollider>();
        var r = body.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = color;
        for (int i = 0; i < stripes; i++)
        {
            float a = MathF.Tau * i / stripes;
            var stripe = part.Scene.CreateObject("Stripe", part.Transform);
            stripe.Transform.LocalPosition = new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * (radius - 0.02f);
            stripe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            stripe.Transform.LocalScale = new Vector3(length - 0.1f, 0.08f, 0.45f);
            var s = stripe.AddComponent<MeshRenderer>();
            s.Shape = PrimitiveShape.Cube;
            s.Color = Stripe;
            s.CastShadow = false;
        }
    }
}
