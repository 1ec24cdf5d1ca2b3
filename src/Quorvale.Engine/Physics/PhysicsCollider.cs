using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Base of every physics shape. A collider joins the nearest enabled <see cref="Rigidbody"/> on its object
/// or an ancestor; without one it is static. Sizes are in the object's local units, scaled by its lossy scale.
/// </summary>
public abstract class PhysicsCollider : Collider
{
    bool _isTrigger;
    Vector3 _center;
    float _friction = 0.5f;
    float _bounciness;

    // World bookkeeping, touched only on the main thread between steps (the broad phase reads the Filter fields).
    internal PhysicsBody? Body;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal readonly List<RigidBodyShape> Cores = new();
    internal int Serial;
    internal long SyncedVersion = -1;
    internal Vector3 BuiltScale;
    internal Vector3 LocalPosition;
    internal Quaternion LocalRotation = Quaternion.Identity;
    internal int CachedLayer = -1;
    internal int FilterBit;
    internal int FilterMask;
    internal bool FilterTrigger;
    internal int StayVersionOwn = -1, StayVersionOwner = -1;
    internal GameObject? StayOwner;
    internal bool StayCollision, StayTrigger;

    public override bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Rebuild(); } }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; Reshape(); } }
    }

    /// <summary>Surface friction of a static collider (bodies with a Rigidbody use the Rigidbody's).</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = Math.Max(0, value); Body?.RefreshMaterial(); }
    }

    /// <summary>Bounce of a static collider, 0 to 1 (bodies with a Rigidbody use the Rigidbody's).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0, 1); Body?.RefreshMaterial(); }
    }

    public Rigidbody? AttachedRigidbody => Body?.Component;
    public bool IsAttached => Body != null;

    /// <summary>World bounds of the shape as the physics last placed it.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shapes.Count == 0) return (Transform.Position, Transform.Position);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++) box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, Shapes[i].WorldBoundingBox);
            return (box.Min, box.Max);
        }
    }

    /// <summary>Creates the shapes, centred on the collider's origin, for the given lossy scale.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>Resizes shapes made by <see cref="CreateShapes"/> in place; false when they must be made anew.</summary>
    internal virtual bool Resize(Vector3 scale) => false;

    protected internal override void OnEnable() => PhysicsWorld.For(Scene).Attach(this);

    protected internal override void OnDisable() => Body?.World.Detach(this);

    /// <summary>Call after changing a size property.</summary>
    protected void Reshape() => Body?.World.Reshape(this);

    /// <summary>Call after a change that needs new shapes (mesh, points, trigger flag).</summary>
    protected void Rebuild()
    {
        if (Body == null) return;
        var world = Body.World;
        world.Detach(this);
        world.Attach(this);
    }

    protected static float Abs(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
    protected static Vector3 Abs(Vector3 v) => new(Abs(v.X), Abs(v.Y), Abs(v.Z));
}
