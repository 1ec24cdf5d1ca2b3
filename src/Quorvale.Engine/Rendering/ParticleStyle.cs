using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>How a burst looks and moves. The presets are the game's dust puffs, confetti and hit sparks.</summary>
public sealed record ParticleStyle
{
    public PrimitiveShape Shape { get; init; } = PrimitiveShape.Sphere;
    /// <summary>Scale of the drawn shape per unit of size (flat confetti squashes Y).</summary>
    public Vector3 ShapeScale { get; init; } = Vector3.One;
    public Color[] Colors { get; init; } = [Color.White];
    public float MinSpeed { get; init; } = 1f;
    public float MaxSpeed { get; init; } = 3f;
    /// <summary>Half-angle in degrees of the cone around +Y that particles leave in; 180 is every way.</summary>
    public float Spread { get; init; } = 60f;
    public float MinLife { get; init; } = 0.5f;
    public float MaxLife { get; init; } = 1f;
    public float MinSize { get; init; } = 0.1f;
    public float MaxSize { get; init; } = 0.2f;
    public float Gravity { get; init; } = -9.81f;
    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; init; } = 0.5f;
    /// <summary>Largest spin in degrees per second on each axis.</summary>
    public float MaxSpin { get; init; }
    public bool Unlit { get; init; }

    public static readonly ParticleStyle Dust = new()
    {
        Colors = [Color.FromRgb(236, 228, 214), Color.FromRgb(214, 204, 190)],
        MinSpeed = 0.6f, MaxSpeed = 1.6f, Spread = 80f, MinLife = 0.4f, MaxLife = 0.8f,
        MinSize = 0.18f, MaxSize = 0.32f, Gravity = 0.5f, Drag = 2.5f,
    };

    public static readonly ParticleStyle Confetti = new()
    {
        Shape = PrimitiveShape.Cube, ShapeScale = new(1f, 0.15f, 0.6f),
        Colors = [Color.FromRgb(255, 206, 58), Color.FromRgb(84, 186, 255), Color.FromRgb(255, 112, 102),
                  Color.FromRgb(170, 90, 255), Color.FromRgb(120, 220, 90), Color.FromRgb(255, 90, 150)],
        MinSpeed = 5f, MaxSpeed = 9f, Spread = 35f, MinLife = 1.8f, MaxLife = 2.6f,
        MinSize = 0.16f, MaxSize = 0.26f, Gravity = -6f, Drag = 1.2f, MaxSpin = 540f, Unlit = true,
    };

    public static readonly ParticleStyle Hit = new()
    {
        Colors = [Color.FromRgb(255, 240, 120), Color.FromRgb(255, 190, 40), Color.White],
        MinSpeed = 3f, MaxSpeed = 6f, Spread = 180f, MinLife = 0.2f, MaxLife = 0.4f,
        MinSize = 0.1f, MaxSize = 0.18f, Gravity = 0f, Drag = 4f, Unlit = true,
    };
}
