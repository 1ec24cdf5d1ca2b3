namespace Quorvale;

/// <summary>
/// Comparisons of times summed from frame times. Frame times are rounded, so a sum that equals a limit
/// in real time can land a hair either side of it; within <see cref="Tolerance"/> it counts as equal.
/// </summary>
public static class FrameTimes
{
    public const double Tolerance = 1e-5;

    /// <summary>More than the limit has passed.</summary>
    public static bool Exceeds(double elapsed, double limit) => elapsed > limit + Tolerance;

    /// <summary>The limit has been reached.</summary>
    public static bool Reaches(double elapsed, double limit) => elapsed >= limit - Tolerance;
}
