namespace Quorvale.Engine;

/// <summary>The engine's unseeded generator for local choices that peers never share.</summary>
public interface IRandom
{
    /// <summary>Uniform in [0, 1], both ends included.</summary>
    float Value { get; }
    /// <summary>Uniform in [min, max], both ends included.</summary>
    float Range(float min, float max);
    /// <summary>Uniform in [min, max); returns min when max &lt;= min.</summary>
    int Range(int min, int max);
}

public sealed class SystemRandom : IRandom
{
    readonly Random _random;

#pragma warning disable RS0030 // the context's generator itself: unseeded only when the run names no seed
    public SystemRandom(int? seed = null) { _random = seed is { } s ? new Random(s) : new Random(); }
#pragma warning restore RS0030

    // NextDouble never returns 1, so draw over 2^24 + 1 steps to include both ends exactly.
    public float Value => _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Value;

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
