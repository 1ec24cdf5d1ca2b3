using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>A generator that answers the given values in turn (the last one over and over); whole numbers take the range's low end.</summary>
sealed class SequenceRandom(params float[] values) : IRandom
{
    int _next;

    public float Value => values[Math.Min(_next++, values.Length - 1)];
    public float Range(float min, float max) => min + (max - min) * Value;
    public int Range(int min, int max) => min;
}
