using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// A rectangular area of a stage with a uniform random point. Its extent is the world box of the object's
/// drawn shape (a unit primitive scaled by the object), or of its box collider when it draws nothing; it is
/// taken once, when the zone starts or is first asked, so that builders may place the object after adding it.
/// Both corners sit at the height of the zone object.
/// </summary>
public class Zone : Component
{
    Vector3 _lt, _rb;
    bool _measured;

    /// <summary>Moves <see cref="TLT"/> and <see cref="TRB"/> onto the corners, to see them.</summary>
    public bool test;
    public Transform? TLT, TRB;

    /// <summary>Corner with the least x and the greatest z: where the spawn grid begins.</summary>
    public Vector3 LT { get { Measure(); return _lt; } }
    /// <summary>Corner with the greatest x and the least z.</summary>
    public Vector3 RB { get { Measure(); return _rb; } }

    protected override void Start() => Measure();

    /// <summary>x and z uniform over the rectangle (both ends included), y the zone object's own height.</summary>
    public Vector3 GetRandomPos()
    {
        Measure();
        return new Vector3(Random.Range(_lt.X, _rb.X), Transform.Position.Y, Random.Range(_lt.Z, _rb.Z));
    }

    void Measure()
    {
        if (_measured) return;
        _measured = true;
        (Vector3 center, Vector3 size) local = GetComponent<MeshRenderer>() != null ? (Vector3.Zero, Vector3.One)
            : GetComponent<BoxCollider>() is { } box ? (box.Center, box.Size)
            : (Vector3.Zero, Vector3.Zero);
        var world = Transform.LocalToWorld;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = local.center + local.size * new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        float y = Transform.Position.Y;
        _lt = new Vector3(min.X, y, max.Z);
        _rb = new Vector3(max.X, y, min.Z);
        if (!test) return;
        if (TLT != null) TLT.Position = _lt;
        if (TRB != null) TRB.Position = _rb;
    }
}
