/*
 * Checks the loading bar's pure arithmetic: reading a reported percent, turning a ratio into a
 * width, and formatting the label. The cases share no state except the thread's culture, which the
 * label test changes and puts back. Widths are fractions of 1115, so 45 % gives 0.45 × 1115 =
 * 501.75.
 */
using System.Globalization;

namespace Quorvale.Game.Tests;

public sealed class LoadingBarTests
{
    [Theory]
    [InlineData("45%", 45f, 501.75f)]
    [InlineData("100%", 100f, 1115f)]
    [InlineData("0.00%", 0f, 0f)]
    [InlineData(" 45 %", 45f, 501.75f)]
    [InlineData("45\u00a0%", 45f, 501.75f)]
    [InlineData("37.5%", 37.5f, 418.125f)]
    public void AReportedPercentSetsTheBarWidth(string text, float percent, float width)
    {
        Assert.True(LoadingBar.TryParsePercent(text, out var read));
        Assert.Equal(percent, read);
        Assert.Equal(width, LoadingBar.SizeOf(read / 100).X, 3);
        Assert.Equal(LoadingBar.Height, LoadingBar.SizeOf(read / 100).Y);
    }

    /// <summary>
    /// A comma decimal is refused instead of being read as 455 or 45, and null returns false
    /// without throwing.
    /// </summary>
    [Theory]
    [InlineData("45,5 %")]
    [InlineData("%45")]
    [InlineData("loading")]
    [InlineData("")]
    [InlineData(null)]
    public void ALocaleOrBrokenTextDoesNotReadSoTheBarStaysAsItWas(string? text) =>
        Assert.False(LoadingBar.TryParsePercent(text, out _));

    /// <summary>
    /// The ratio is seconds over maximum time, capped at 1: 30 s of 10 s still gives 1115, not
    /// 3345.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 557.5f)]
    [InlineData(1f, 2f, 557.5f)]
    [InlineData(2f, 2f, 1115f)]
    [InlineData(30f, 10f, 1115f)]
    [InlineData(0f, 10f, 0f)]
    public void TheTimeFillReachesFullAtTheMaximumTimeAndHolds(float seconds, float maxTime, float width) =>
        Assert.Equal(width, LoadingBar.SizeOf(LoadingBar.TimeRatio(seconds, maxTime)).X, 3);

    [Fact]
    public void TheLabelShowsAWholePercentInTheCurrentLocaleAndReadsBackThere()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("50 %", LoadingBar.FormatPercent(0.5f));
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            // A whole percent has no decimal separator, so the French text can be read back even
            // though a comma decimal cannot.
            var french = LoadingBar.FormatPercent(0.5f);
            Assert.True(LoadingBar.TryParsePercent(french, out var read));
            Assert.Equal(50f, read);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
