/*
 * Checks the pure position function of a moving platform, which needs no scene because the place
 * follows from start, target, speed and time alone.
 */
using System.Numerics;
using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class MovingPlatformTests
{
    static readonly Vector3 Start = new(0, 1, 0), Target = new(10, 1, 0);

    // speed 2 over 10 units: out in 5 s, back in the next 5 s.
    [Theory]
    [InlineData(2f, 0f, 0f)]
    [InlineData(2f, 2.5f, 5f)]
    [InlineData(2f, 5f, 10f)]
    [InlineData(2f, 7.5f, 5f)]
    [InlineData(2f, 10f, 0f)]
    [InlineData(2f, 12.5f, 5f)]
    [InlineData(2f, -2.5f, 5f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(0f, 100f, 0f)]
    public void Platform_eases_out_and_back_over_twice_the_distance_over_speed(float speed, float time, float x)
    {
        // A full cycle lasts 2 * 10 / 2 = 10 s, so 12.5 s wraps to 2.5 s and -2.5 s to 7.5 s, both
        // at x = 5. Speed 0 must give the start.
        var p = MyMovingPlatform.PositionAt(Start, Target, speed, time);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(1, p.Y);
    }

    [Fact]
    public void A_platform_without_offset_stays_at_its_start()
    {
        Assert.Equal(Start, MyMovingPlatform.PositionAt(Start, Start, 3, 1.7f));
    }
}
