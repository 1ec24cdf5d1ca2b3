/*
 * Fixes the numbers by which backgrounds and the backdrop blur adapt to a screen size. The tests
 * call ScreenFit and BlurPlan as pure functions, with no engine or harness behind them.
 */
namespace Quorvale.Game.Tests;

public sealed class ScreenFitTests
{
    [Theory]
    [InlineData(2340, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(2160, 1080, true)]
    [InlineData(1024, 768, false)]
    public void NotchScreensAreThoseWiderThanSeventeenToNine(float w, float h, bool notch) =>
        Assert.Equal(notch, ScreenFit.IsNotchScreen(w, h));

    /// <summary>
    /// The scale is the ratio between the screen's aspect and 16:9, whichever way round exceeds 1.
    /// For 2340x1080 that is 2.1667 / 1.7778 = 1.21875, and for 1024x768 it is 1.7778 / 1.3333 =
    /// 1.3333. A 16:9 screen of either size gives null, not 1.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1.21875f)]
    [InlineData(1024, 768, 1.3333333f)]
    [InlineData(1280, 1024, 1.4222222f)]
    [InlineData(1920, 1080, null)]
    [InlineData(1280, 720, null)]
    public void FullScreenBackgroundsGrowUniformlyToCover(float w, float h, float? scale)
    {
        var got = ScreenFit.FullScreenBgScale(w, h);
        Assert.Equal(scale.HasValue, got.HasValue);
        if (scale is { } s) Assert.Equal(s, got!.Value, 3);
    }

    /// <summary>
    /// The result multiplies the default: 1.5 x 1.21875 = 1.828125 at 2340x1080, and 1.5 x 1.5 =
    /// 2.25 at 1280x720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.5f, 2.25f)]
    [InlineData(2340, 1080, 1.5f, 1.828125f)]
    [InlineData(1920, 1080, 1.5f, 1.5f)]
    [InlineData(1920, 1440, 1f, 1.3333333f)]
    public void SkeletalBackgroundsNeverShrinkBelowTheirDefault(float w, float h, float defaultScale, float expected) =>
        Assert.Equal(expected, ScreenFit.SpineBgScale(w, h, defaultScale), 4);

    [Theory]
    [InlineData(2340, 1080, 585, 270)]
    [InlineData(1920, 1080, 480, 270)]
    public void TheBackdropBlurWorksAtAQuarterOfTheScreen(int w, int h, int bw, int bh)
    {
        var plan = BlurPlan.For(w, h, 2, 3, 3);
        Assert.Equal((bw, bh), (plan.Width, plan.Height));
        // The first value is 3 / 4, and each iteration adds 1 to it.
        Assert.Equal(0.75f, plan.FirstDownSampleValue);
        Assert.Equal([0.75f, 1.75f, 2.75f], plan.IterationDownSampleValues);
    }
}
