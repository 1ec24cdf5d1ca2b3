namespace Quorvale;

/// <summary>
/// Linear congruential generator in doubles: xn1 = (a × xn1 + b) mod m. Each rounding is an IEEE double
/// operation of its own, and the remainder is exact (C#'s double % is the exact truncated remainder), so every
/// peer on every platform gets the same sequence.
/// </summary>
public sealed class CustomRandom : Randomer
{
    double xn1;
    readonly double a = 1103515245;
    readonly double b = 123456789;
    readonly double m = Math.Pow(2, 32) - 1;
    double seed;

    public CustomRandom(int seed) => SetSeed(seed);

    public void SetSeed(int seed)
    {
        this.seed = seed;
        xn1 = seed;
    }

    double Next()
    {
        double t = a * xn1;
        t += b;
        xn1 = t % m;
        return xn1 / m;
    }

    public double Random() => Next();

    public float Value() => (float)Next();

    public float Range(float min, float max)
    {
        float d = max - min;
        return (float)(Next() * d + min);
    }

    public int Range(int min, int max)
    {
        int d = unchecked(max - min);
        int c = (int)(Next() * d + min);
        return c == max ? max - 1 : c;
    }

    public double GetSeed() => seed;

    /// <summary>The last value produced (the seed before the first draw).</summary>
    internal double State => xn1;
}
