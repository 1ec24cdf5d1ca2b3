using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace Quorvale.Desktop.Demo;

/// <summary>Remembers where a body of the test course started and puts it back there, still.</summary>
public sealed class TestCourseRespawn : Component
{
    public Vector3 Point { get; set; }

    protected override void Awake() => Point = Transform.Position;

    public void Respawn()
    {
        Transform.Position = Point;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
