using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace Quorvale;

/// <summary>A kinematic bar turning about its pivot; characters it hits are knocked back.</summary>
public sealed class CourseSweeper : Component
{
    public float DegreesPerSecond = 70f;
    Rigidbody? _body;
    float _angle;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        _body.IsKinematic = true;
    }

    protected override void FixedUpdate()
    {
        _angle = MathUtil.Wrap360(_angle + DegreesPerSecond * Time.DeltaTime);
        _body!.MoveRotation(MathUtil.Euler(0, _angle, 0));
    }
}
