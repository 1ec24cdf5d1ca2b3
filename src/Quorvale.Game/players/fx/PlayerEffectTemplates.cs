using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>What a character shows by template path: the one-shot splash, hit sparks and jump dust, and the team glow rings.</summary>
public static class PlayerEffectTemplates
{
    const float Lifetime = 1.5f;

    static readonly ParticleStyle Spray = ParticleStyle.Dust with
    {
        Colors = [Color.FromRgb(120, 200, 255), Color.FromRgb(210, 240, 255), Color.White],
        MinSpeed = 3f, MaxSpeed = 6f, Spread = 35f, Gravity = -9f, Drag = 0.6f, MinLife = 0.6f, MaxLife = 1.1f,
    };

    public static void Register(EngineContext context)
    {
        Burst(context, PlayerCore.SprayEffectPath, Spray, 40);
        Burst(context, PlayerCore.HitEffectPath, ParticleStyle.Hit, 14);
        Burst(context, PlayerMover.JumpSmokePath, ParticleStyle.Dust, 10);
        TeamGlowTemplates.Register(context);
    }

    static void Burst(EngineContext context, string path, ParticleStyle style, int count)
    {
        if (context.Templates.Has(path)) return;
        context.Templates.Register(path, go =>
        {
            var emitter = go.AddComponent<ParticleEmitter>();
            emitter.Style = style;
            emitter.Burst(count);
            go.Context.Destroy(go, Lifetime);
        });
    }
}
