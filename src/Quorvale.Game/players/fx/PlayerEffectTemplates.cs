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

    /// <summary>Puffs kicked out sideways from the feet at take-off.</summary>
    static readonly ParticleStyle JumpDust = ParticleStyle.Dust with
    {
        MinSpeed = 1.2f, MaxSpeed = 2.4f, Spread = 85f, MinLife = 0.45f, MaxLife = 0.8f, MinSize = 0.2f, MaxSize = 0.36f,
    };

    /// <summary>Bright sparks flying every way from the body of whoever is hit.</summary>
    static readonly ParticleStyle HitSparks = ParticleStyle.Hit with
    {
        Shape = PrimitiveShape.Cube, ShapeScale = new System.Numerics.Vector3(0.45f, 0.45f, 1.5f), MinSpeed = 4f, MaxSpeed = 7f,
        MinSize = 0.24f, MaxSize = 0.4f, MinLife = 0.3f, MaxLife = 0.5f, MaxSpin = 360f,
    };

    public static void Register(EngineContext context)
    {
        Burst(context, PlayerCore.SprayEffectPath, Spray, 40, 0f);
        Burst(context, PlayerCore.HitEffectPath, HitSparks, 14, ChestHeight);
        Burst(context, PlayerMover.JumpSmokePath, JumpDust, 10, 0.05f);
        TeamGlowTemplates.Register(context);
    }

    /// <summary>Effects are made at a character's feet; the hit shows round its body.</summary>
    const float ChestHeight = 0.9f;

    static void Burst(EngineContext context, string path, ParticleStyle style, int count, float lift)
    {
        if (context.Templates.Has(path)) return;
        context.Templates.Register(path, go =>
        {
            var emitter = go.AddComponent<ParticleEmitter>();
            emitter.Style = style;
            emitter.Burst(count, go.Transform.Position + new System.Numerics.Vector3(0, lift, 0));
            go.Context.Destroy(go, Lifetime);
        });
    }
}
