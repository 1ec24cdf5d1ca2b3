using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>A confetti effect object: inactive in the template, it bursts each time it is switched on.</summary>
public sealed class ConfettiCannon : Component
{
    public int Count = 80;

    protected override void OnEnable()
    {
        var emitter = GetComponent<ParticleEmitter>() ?? AddComponent<ParticleEmitter>();
        emitter.Style = ParticleStyle.Confetti;
        emitter.Burst(Count);
    }
}
