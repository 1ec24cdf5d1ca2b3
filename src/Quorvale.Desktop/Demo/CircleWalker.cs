using System.Numerics;
using Quorvale.Engine;

namespace Quorvale.Desktop.Demo;

/// <summary>Walks its object around a circle, facing the way it goes, with a bobbing, squashing stride on its "Model" child.</summary>
public sealed class CircleWalker : Component
{
    Transform? _model;

    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 8f;
    /// <summary>Units per second along the circle; negative walks the other way.</summary>
    public float Speed { get; set; } = 2f;
    public float Angle { get; set; }
    public float StridesPerSecond { get; set; } = 2.2f;

    protected override void Start()
    {
        _model = Transform.Find("Model");
        Place();
    }

    protected override void Update()
    {
        Angle += Speed / MathF.Max(Radius, 0.1f) * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        var offset = new Vector3(MathF.Cos(Angle), 0, MathF.Sin(Angle)) * Radius;
        var tangent = new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle)) * MathF.Sign(Speed == 0 ? 1 : Speed);
        Transform.SetPositionAndRotation(Centre + offset, MathUtil.LookRotation(tangent, Vector3.UnitY));
        if (_model == null) return;
        float phase = (float)Time.Time * StridesPerSecond * MathF.PI + Angle * 3;
        float hop = MathF.Abs(MathF.Sin(phase));
        _model.LocalPosition = new Vector3(0, hop * 0.16f, 0);
        _model.LocalRotation = MathUtil.Euler(0, 0, MathF.Sin(phase) * 6f);
        float squash = 1 - hop;
        _model.LocalScale = new Vector3(1 + squash * 0.06f, 1 - squash * 0.07f, 1 + squash * 0.06f);
    }
}
