/*
 * Gives a physics body a box shape sized by the local extents times the object's scale, rebuilt or
 * resized as either changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

public sealed class BoxCollider : PhysicsCollider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full extents in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; Reshape(); } }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into) => into.Add(new BoxShape(Abs(_size * scale)));

    /// <summary>
    /// Edits the existing shape, so Cores[0] must already hold a BoxShape.
    /// </summary>
    internal override bool Resize(Vector3 scale)
    {
        ((BoxShape)Cores[0]).Size = Abs(_size * scale);
        return true;
    }
}
