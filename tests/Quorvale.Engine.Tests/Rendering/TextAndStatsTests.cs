/*
 * Checks the choice of font per character, the splitting of text into codepoints, and the frame
 * time statistics.
 */
using Quorvale.Engine.Raylib.Hosts;
using Quorvale.Engine.Raylib.Text;

namespace Quorvale.Engine.Tests.Rendering;

public class TextAndStatsTests
{
    [Theory]
    [InlineData('A', false)]
    [InlineData('é', false)]
    [InlineData('Ж', false)]
    [InlineData('★', false)]
    [InlineData('明', true)]
    [InlineData('。', true)]
    [InlineData('あ', true)]
    [InlineData('！', true)]   // full-width punctuation
    [InlineData('한', true)]
    public void Each_codepoint_goes_to_the_font_that_has_it(char c, bool cjk) =>
        Assert.Equal(cjk, ScriptFallback.UsesCjkFont(c));

    /// <summary>
    /// The middle character takes two chars in a .NET string, so five chars become three codepoints
    /// once the newline is dropped.
    /// </summary>
    [Fact]
    public void Codepoints_join_surrogate_pairs_and_skip_control_characters() =>
        Assert.Equal([0x41, 0x20BB7, 0x660E], ScriptFallback.Codepoints("A\n\U00020BB7明"));

    [Fact]
    public void Frame_statistics_report_nearest_rank_percentiles()
    {
        var stats = new FrameStatistics();
        Assert.Equal(0, stats.Median);
        foreach (var ms in new double[] { 5, 1, 4, 2, 3, 100, 6, 7, 8, 9 }) stats.Add(ms);
        // Of ten sorted values, rank 5 is 5 and rank 9.5, rounded up to 10, is 100. The last three
        // added are 7, 8 and 9, with mean 8.
        Assert.Equal(5, stats.Median);
        Assert.Equal(100, stats.P95);
        Assert.Equal(8, stats.RecentMean(3), 6);
    }
}
