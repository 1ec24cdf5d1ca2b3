/*
 * Tests the progress bar that rolls its shown number towards a new value and counts the level
 * label up when it passes into a new level. Make builds a bar with its labels and fill, and Roll
 * steps it by hand until display equals progress, recording each shown pair. The two together let
 * a test check the path as well as the resting state.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class RollingProgressBarTests
{
    sealed record Bar(RollingProgressBar Component, Label Level, Label Progress, RectTransform Fill);

    static Bar Make(int value, int scale, string level = "Lv.4")
    {
        var host = new HeadlessHost();
        var scene = host.Context.Scenes.Active;
        var fill = scene.CreateChild("Fill");
        var bar = fill.Add<RollingProgressBar>();
        bar.progressBar = fill;
        bar.maxWidth = 400;
        bar.txtLevel = scene.CreateChild("Level").Add<Label>();
        bar.txtLevel.Text = level;
        bar.txtProgress = scene.CreateChild("Counter").Add<Label>();
        bar.init(value, scale);
        return new Bar(bar, bar.txtLevel, bar.txtProgress, fill);
    }

    /// <summary>Steps until the bar rests; returns every shown (value, scale) pair along the way.</summary>
    static List<(int Display, int Max)> Roll(RollingProgressBar bar)
    {
        var seen = new List<(int, int)>();
        // The cap ends the loop if the bar never comes to rest, so the caller's assertions fail
        // instead of the test hanging.
        for (int frame = 0; frame < 1000 && bar.display != bar.progress; frame++)
        {
            bar.Step();
            seen.Add((bar.display, bar.max));
        }
        return seen;
    }

    /// <summary>
    /// Both calls describe the same level-up: 35 + 20 is 55, which fills the old scale of 40 and
    /// leaves 15 of the new 60. setProgress has no amount to go by, just the changed scale.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelUpRollsOverIntoTheNextLevel(bool byAmount)
    {
        var bar = Make(35, 40);
        if (byAmount) bar.Component.addProgress(20, 60);
        else bar.Component.setProgress(15, 60);

        var seen = Roll(bar.Component);

        Assert.Contains((0, 60), seen);
        // On the old scale the number may only climb from 35; a drop there would mean the bar
        // rolled back instead of over.
        Assert.DoesNotContain(seen, s => s.Max == 40 && s.Display < 35);
        Assert.Equal((15, 15, 60), (bar.Component.display, bar.Component.progress, bar.Component.max));
        Assert.Equal("Lv.5", bar.Level.Text);
        Assert.Equal("15/60", bar.Progress.Text);
        // 15/60 of the 400 wide bar is 100.
        Assert.Equal(100, bar.Fill.SizeDelta.X, 3);
    }

    [Fact]
    public void ALowerValueOfTheSameLevelRollsDownWithoutALevelUp()
    {
        var bar = Make(35, 40);
        // The scale stays at 40, which sets this lower value apart from a level-up.
        bar.Component.setProgress(15, 40);
        var seen = Roll(bar.Component);

        Assert.All(seen, s => Assert.Equal(40, s.Max));
        Assert.Equal((15, "Lv.4", "15/40"), (bar.Component.display, bar.Level.Text, bar.Progress.Text));
    }

    /// <summary>
    /// The step is a whole-number division plus one: 300/30 + 1 = 11, and 29/30 + 1 = 1. The added
    /// one lets small gaps close, and going down from 300 the same step gives 289.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 11)]
    [InlineData(0, 29, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(300, 0, 289)]
    public void EachFrameClosesAThirtiethOfTheGapPlusOne(int from, int to, int afterOneFrame)
    {
        var bar = Make(from, 1000);
        bar.Component.setProgress(to, 1000);
        bar.Component.Step();
        Assert.Equal(afterOneFrame, bar.Component.display);
    }

    [Fact]
    public void InitShowsTheValueAtOnceAndClampsTheBar()
    {
        var bar = Make(50, 40);
        Assert.Equal(("50/40", 400f), (bar.Progress.Text, bar.Fill.SizeDelta.X));
        // A scale of 0 must neither fail nor count as a level-up: 3 + 5 simply shows as 8.
        var empty = Make(3, 0);
        empty.Component.addProgress(5, 0);
        Roll(empty.Component);
        Assert.Equal(("8/0", "Lv.4"), (empty.Progress.Text, empty.Level.Text));
    }

    /// <summary>
    /// The number is raised as a whole, so 9 becomes 10, and text around it is kept, even a
    /// trailing space. Empty text starts at 1.
    /// </summary>
    [Theory]
    [InlineData("Lv.4", "Lv.5")]
    [InlineData("9", "10")]
    [InlineData("Level 19 ", "Level 20 ")]
    [InlineData("", "1")]
    public void TheLevelTextCountsUp(string before, string after) => Assert.Equal(after, RollingProgressBar.NextLevelText(before));
}
