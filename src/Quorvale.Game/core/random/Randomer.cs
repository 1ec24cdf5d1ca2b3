namespace Quorvale;

/// <summary>A seeded generator that every peer reproduces from the same seed and the same draw order.</summary>
public interface Randomer
{
    /// <summary>A value in [0, 1).</summary>
    double Random();
    float Range(float min, float max);
    /// <summary>A value in [min, max); a result equal to max becomes max − 1.</summary>
    int Range(int min, int max);
    float Value();
    /// <summary>The seed, not the state; does not draw.</summary>
    double GetSeed();
}
