/*
 * Runs the loading cover inside a headless framework and checks its two sources of progress:
 * elapsed time and fired reports. Each test opens the form, steps frames or fires a report, then
 * reads the label and bar. Disposing the harness ends the framework after each test.
 */
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class UILoadingSceneTests : IDisposable
{
    readonly GameHarness _h = GameHarness.Framework("UIForm");

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so it turns null once the form has closed, while a local from
    /// Open keeps the old instance.
    /// </summary>
    UILoadingScene? Cover => GameEntry.UI.GetUIForm(AssetPaths.UIForm("UILoadingScene"))?.Logic as UILoadingScene;

    UILoadingScene Open(LoadingPanelParams? record = null)
    {
        GameEntry.UI.OpenUIForm(UIFormId.UILoadingScene, record);
        _h.Host.Step(); // opens, and its first update arms the time fill
        return Cover!;
    }

    /// <summary>
    /// FireNow runs the handlers before returning, so the tests can assert on a report without
    /// stepping a frame.
    /// </summary>
    static void Report(string progress, bool close) => GameEntry.Event.FireNow(null, UpdateLoadingSceneArgs.Create(progress, close));

    [Fact]
    public void WithoutARecordTheBarIsHalfFullAfterFiveSeconds()
    {
        var cover = Open();
        Assert.Equal("0%", cover.Progress.Text);
        Assert.Equal(UILoadingScene.DefaultMaxTime, cover.MaxTime);
        Assert.StartsWith("Loading.Tip_", cover.Tips.Key);

        _h.StepSeconds(5);

        Assert.Equal(557.5f, cover.progressBar.SizeDelta.X, 3);
        Assert.Equal(LoadingBar.FormatPercent(0.5f), cover.Progress.Text);
    }

    [Fact]
    public void AReportShowsUntilTheNextFrameAndACloseReportClosesAtOnce()
    {
        var cover = Open();
        Report("45%", close: false);
        Assert.Equal(("45%", 501.75f), (cover.Progress.Text, cover.progressBar.SizeDelta.X));

        _h.Host.Step();
        // One frame after arming, the ratio is 0.125 / 10 = 0.0125, so the time fill has replaced
        // the reported 45 %.
        Assert.Equal(LoadingBar.FormatPercent(LoadingBar.TimeRatio(GameHarness.Frame, 10)), cover.Progress.Text);

        Report("100%", close: true);
        Assert.Null(Cover);
    }

    [Fact]
    public void ALocaleFormattedReportKeepsTheBarAndDoesNotThrow()
    {
        var cover = Open();
        Report("45%", close: false);

        // The label takes the raw text, but the percent does not parse, so the bar keeps the
        // 501.75 of the earlier report.
        Report("45,5\u00a0%", close: false);

        Assert.Equal("45,5\u00a0%", cover.Progress.Text);
        Assert.Equal(501.75f, cover.progressBar.SizeDelta.X, 3);
        Assert.NotNull(Cover);
    }

    [Fact]
    public void ARecordSetsTheFillTimeAndHearsFromTheCoverFirst()
    {
        object? opened = null;
        var cover = Open(new LoadingPanelParams { MaxTime = 2, OnOpenCallback = form => opened = form });

        _h.StepSeconds(2);

        Assert.Same(cover, opened);
        Assert.Equal(LoadingBar.FullWidth, cover.progressBar.SizeDelta.X, 3);
        Assert.NotNull(Cover); // full, but only a report closes it
    }
}
