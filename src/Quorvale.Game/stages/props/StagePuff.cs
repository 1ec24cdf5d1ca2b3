using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>A stage's one-shot puff of coloured particles at a point, local to this peer, gone after a second and a half.</summary>
public static class StagePuff
{
    const float Lifetime = 1.5f;
    const int Count = 18;

    public static GameObject Burst(Scene scene, Vector3 at, ParticleStyle style)
    {
        var go = scene.CreateObject("Effect");
        go.Transform.Position = at;
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Style = style;
        emitter.Burst(Count, at + new Vector3(0, 0.6f, 0));
        go.Context.Destroy(go, Lifetime);
        return go;
    }
}
