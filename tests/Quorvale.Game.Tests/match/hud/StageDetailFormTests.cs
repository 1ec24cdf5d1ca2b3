/*
 * Checks the stage description form, which behaves in two ways depending on whether it gets a
 * callback. With one it counts down from five, closes itself and calls back so that the match goes
 * on; without one it stays until its button is pressed. Open builds the form through the harness,
 * and the callback raises _calls, which the tests read to prove that the match is continued
 * neither twice nor too soon. The last test goes through UIModeDetailPanelMatchForms instead.
 */
using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class StageDetailFormTests : IDisposable
{
    readonly FormHarness _h = new();
    /// <summary>
    /// Starts at zero for each test, because xUnit creates a new instance of the class for every
    /// case.
    /// </summary>
    int _calls;

    /// <summary>
    /// The templates have to be registered before Open asks the harness for the form.
    /// </summary>
    public StageDetailFormTests() => HudFormTemplates.Register(_h.Forms);

    public void Dispose() => _h.Dispose();

    UIModeDetailPanel Open(int stageMode = 0, bool withCallback = true) =>
        _h.Open<UIModeDetailPanel>(UIFormId.UIModeDetailPanel, new ModeDetailPanelParams
        {
            title = "Hurdles", desc = "Jump the bars.", winDesc = "Reach the flag.",
            stageInfo = new StageInfo { Name = "跨栏冲冲", ImgName = "hurdles", stageMode = stageMode },
            OnCloseCallback = withCallback ? () => _calls++ : null,
        });

    [Fact]
    public void Opened_by_the_match_it_counts_five_down_then_continues_the_match_once_and_closes()
    {
        var form = Open();
        Assert.Equal(("Hurdles", "Jump the bars.", "Reach the flag."), (form.title.DisplayText, form.desc.DisplayText, form.winDesc.DisplayText));
        Assert.Equal("玩法介绍视频/hurdles", form.videoPlayer.ClipName);
        Assert.True(form.time.Transform.Parent!.GameObject.ActiveSelf);
        var shown = new List<string> { form.time.DisplayText };
        // Four steps take the display from 5 to 1. The fifth second, stepped further down, is the
        // one that calls back and closes the form.
        for (int second = 1; second < 5; second++)
        {
            _h.StepSeconds(1);
            shown.Add(form.time.DisplayText);
        }
        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        Assert.Equal(0, _calls);
        Assert.True(_h.IsOpen(form));
        _h.StepSeconds(1);
        Assert.Equal(1, _calls);
        Assert.False(_h.IsOpen(form));
        // Runs on past the close to show that the finished countdown does not call back again.
        _h.StepSeconds(3);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Opened_from_a_stage_card_it_shows_no_countdown_and_waits_for_its_button()
    {
        var form = Open(withCallback: false);
        Assert.False(form.time.Transform.Parent!.GameObject.ActiveSelf);
        _h.StepSeconds(10);
        Assert.True(_h.IsOpen(form));
        form.OnCloseClick();
        _h.Host.Step();
        Assert.False(_h.IsOpen(form));
    }

    [Fact]
    public void Closing_it_early_still_continues_the_match_exactly_once()
    {
        var form = Open();
        _h.StepSeconds(2);
        form.OnCloseClick();
        // Three seconds of the countdown were left at the click. Stepping six passes them, so a
        // countdown still running would raise the count to 2.
        _h.StepSeconds(6);
        Assert.Equal(1, _calls);
        Assert.False(_h.IsOpen(form));
    }

    [Theory]
    [InlineData(0, "ModelInfo.Rush")]
    [InlineData(1, "ModelInfo.Survive")]
    [InlineData(2, "ModelInfo.Team")]
    [InlineData(9, "ModelInfo.Rush")]
    public void The_badge_names_the_stage_kind_and_an_unknown_kind_keeps_the_template(int stageMode, string key)
    {
        var form = Open(stageMode);
        // The default arm serves both kind 0 and the unknown kind 9, which keep the rush badge.
        var expected = stageMode switch { 1 => form.surviveTypeBg, 2 => form.teamTypeBg, _ => form.rushTypeBg };
        Assert.Same(expected, form.typeBg.Texture);
        Assert.EndsWith(key, form.typeText.DisplayText);
    }

    [Fact]
    public void The_match_opens_the_real_description_and_without_a_UI_goes_on_at_once()
    {
        new UIModeDetailPanelMatchForms(_h.Forms, new InstantMatchForms()).OpenStageDetail(new ModeDetailPanelParams { OnCloseCallback = () => _calls++ });
        _h.Host.Step(2);
        Assert.Contains(_h.Forms.GetAllLoadedUIForms(), f => f.Logic is UIModeDetailPanel);
        Assert.Equal(0, _calls);

        // With no form manager the callback runs inside the call, before any step. The count is
        // exactly 1 because the form opened above is still waiting.
        new UIModeDetailPanelMatchForms(null, new InstantMatchForms()).OpenStageDetail(new ModeDetailPanelParams { OnCloseCallback = () => _calls++ });
        Assert.Equal(1, _calls);
    }
}
