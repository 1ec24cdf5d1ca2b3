using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>A generator that always answers the same value, for the odds' boundaries; whole numbers take the range's low end.</summary>
sealed class FixedRandom(float value) : IRandom
{
    public float Value => value;
    public float Range(float min, float max) => min + (max - min) * value;
    public int Range(int min, int max) => min;
}
