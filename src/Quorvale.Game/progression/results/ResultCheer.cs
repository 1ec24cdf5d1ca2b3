using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>A display model jumping for joy: short hops with a squash on each landing, while enabled.</summary>
public sealed class ResultCheer : Component
{
    const float HopsPerSecond = 1.6f, HopHeight = 0.35f;

    float _phase;

    /// <summary>Starts the model hopping (once; a second call keeps the first).</summary>
    public static void Start(PlayerCommonUISkin model)
    {
        var cheer = model.GameObject.GetComponent<ResultCheer>() ?? model.GameObject.AddComponent<ResultCheer>();
        cheer.Enabled = true;
    }

    protected override void Update()
    {
        _phase = (_phase + Time.DeltaTime * HopsPerSecond) % 1f;
        float hop = MathF.Sin(_phase * MathF.PI);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, hop * HopHeight, p.Z);
        float squash = hop < 0.2f ? 1f - (0.2f - hop) * 0.6f : 1f;
        Transform.LocalScale = new Vector3(2f - squash, squash, 2f - squash);
    }

    protected override void OnDisable()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0, p.Z);
        Transform.LocalScale = Vector3.One;
    }
}
