using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace KnockoutGame.SeeSaw;

/// <summary>
/// A spring from this anchor to a point of the board: it pulls that point back toward the anchor with a force
/// growing with the stretch, so a tilted board is drawn back level, harder the stiffer <see cref="spring"/> is.
/// </summary>
public sealed class SeeSawSpringJoint : Component
{
    /// <summary>Newtons per metre of stretch for each unit of <see cref="spring"/>.</summary>
    public const float StiffnessPerUnit = 40f;

    public Rigidbody? connectedBody;
    /// <summary>The attached point in the board's own space.</summary>
    public Vector3 connectedAnchor;
    public float spring = 0.1f;
    /// <summary>Newtons per metre per second of the attached point's speed.</summary>
    public float damper = 6f;

    protected override void FixedUpdate()
    {
        if (connectedBody is not { IsAttached: true, IsKinematic: false } body) return;
        var point = body.Transform.TransformPoint(connectedAnchor);
        var stretch = point - Transform.Position;
        var force = -spring * StiffnessPerUnit * stretch - damper * body.GetPointVelocity(point);
        body.AddForceAtPosition(force, point);
    }
}
