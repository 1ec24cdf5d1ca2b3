/*
 * Builds one Jitter cylinder from the scaled radius and height, and can resize it in place.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

/// <summary>A cylinder along the object's local Y axis.</summary>
public sealed class CylinderCollider : AxialCollider
{
    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var (r, h) = Scaled(scale);
        // The constructor takes height first, the reverse of the tuple.
        into.Add(new CylinderShape(h, r));
    }

    internal override bool Resize(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        // Needs the cylinder from CreateShapes; an empty Cores throws here.
        var cylinder = (CylinderShape)Cores[0];
        cylinder.Radius = r;
        cylinder.Height = h;
        return true;
    }
}
