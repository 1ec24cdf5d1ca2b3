using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;

namespace Quorvale.Desktop.Demo;

/// <summary>A platform of the test course that eases back and forth between its start and start + <see cref="Offset"/>.</summary>
public sealed class TestCourseShuttle : MovingPlatform
{
    Vector3 _start;
    float _clock;

    public Vector3 Offset { get; set; } = new(0, 0, 8);
    public float Speed { get; set; } = 2f;

    protected override void Start() => _start = Transform.Position;

    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation)
    {
        _clock += dt;
        float half = Offset.Length() / MathF.Max(Speed, 1e-4f);
        float t = _clock % (2 * half);
        float u = half - MathF.Abs(t - half);
        float eased = (1 - MathF.Cos(u * MathF.PI / half)) * 0.5f;
        position = _start + Offset * eased;
    }
}
