using System.Numerics;
using KnockoutGame;
using Q = KnockoutGame.ControllerDirectionHighLight.Quadrant;

namespace Quorvale.Game.Tests;

public sealed class ControllerHighlightTests
{
    // The axes and the centre fall to right-top and left-bottom, as the order of the tests decides.
    [Theory]
    [InlineData(0.5f, 0.5f, Q.RightTop)]
    [InlineData(0f, 0f, Q.RightTop)]
    [InlineData(0f, 1f, Q.RightTop)]
    [InlineData(1f, 0f, Q.RightTop)]
    [InlineData(0.5f, -0.5f, Q.RightBottom)]
    [InlineData(-0.5f, 0.5f, Q.LeftTop)]
    [InlineData(-0.5f, -0.5f, Q.LeftBottom)]
    [InlineData(-1f, 0f, Q.LeftBottom)]
    [InlineData(0f, -1f, Q.LeftBottom)]
    public void The_stick_direction_lights_one_quadrant(float x, float y, Q quadrant) =>
        Assert.Equal(quadrant, ControllerDirectionHighLight.QuadrantOf(new Vector2(x, y)));
}
