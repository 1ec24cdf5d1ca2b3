/*
 * Follows the title bar of the match display through a turn. STAGE_MODE starts a timed sequence in
 * which the bar comes down with the intro, goes back up, and comes down again with the playing
 * title; TURN_END sends it away. The tests walk that sequence with Seconds and read the bar's
 * anchored Y, where 0 is the resting place and negative values are lower. Other tests change the
 * title without the sequence, end the turn in the middle of it, and check the stage name in
 * different languages.
 */
using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class GameUITitleTests
{
    /// <summary>
    /// The bar travels 280 in a team stage, where the team board is shown, and 130 in the other
    /// modes, where the arrival counter is shown.
    /// </summary>
    [Theory]
    [InlineData(GameManager.StageMode.Rush, 130f, "UIGame.TitleRushTips", "UIGame.UpToStandard", false)]
    [InlineData(GameManager.StageMode.Survive, 130f, "UIGame.TitleSurviveTips", "UIGame.DieOut", false)]
    [InlineData(GameManager.StageMode.Team, 280f, "Stage.GameTitle", "", true)]
    public void The_title_bar_slides_in_with_its_intro_and_out_at_the_turn_end(GameManager.StageMode mode, float distance, string title, string status, bool teamBoards)
    {
        var f = new HudField();
        var bar = f.UI.TitleUI!;
        f.Send(GameManagerEvents.STAGE_MODE, HudField.Entry(mode));
        Assert.True(f.UI.TitleRotation!.ActiveSelf);
        f.Seconds(0.6f);
        Assert.Equal(-distance, bar.AnchoredPosition.Y, 1);
        // About 4.1 s after the message the bar is back at rest and the intro has given way to the
        // common title. The next 1.5 s bring it down again.
        f.Seconds(3.5f);
        Assert.Equal(0, bar.AnchoredPosition.Y, 1);
        Assert.True(f.UI.TitleCommon!.ActiveSelf);
        Assert.False(f.UI.TitleRotation.ActiveSelf);
        f.Seconds(1.5f);
        Assert.Equal(-distance, bar.AnchoredPosition.Y, 1);
        Assert.Equal(title, HudField.Text(f.UI.TitleCommon));
        // A team stage has no status line to compare, so both sides are then the empty string.
        Assert.Equal(status, teamBoards ? "" : f.UI.textStageCompleteStatus!.DisplayText);
        Assert.Equal(teamBoards, f.UI.imgTeamBattleBoard!.ActiveSelf);
        Assert.Equal(!teamBoards, f.UI.imgWinCountBorad!.ActiveSelf);

        f.Send(GameManagerEvents.TURN_END, GameManager.PlayerState.Passed, HudField.Entry(mode));
        f.Seconds(0.6f);
        Assert.Equal(0, bar.AnchoredPosition.Y, 1);
        Assert.False(f.UI.gameStarted);
    }

    [Fact]
    public void A_later_title_update_changes_the_text_without_sliding()
    {
        var f = new HudField();
        f.Send(GameManagerEvents.UI_UPDATE_TITLE_COMMON, "Hold on!");
        Assert.Equal("Hold on!", HudField.Text(f.UI.TitleCommon));
        // No STAGE_MODE was sent before this, so only the text may change and the bar stays at
        // rest.
        f.Send(GameManagerEvents.UI_GAME_UPDATE_TITLE, HudField.Entry(GameManager.StageMode.Rush));
        f.Seconds(0.6f);
        Assert.Equal(0, f.UI.TitleUI!.AnchoredPosition.Y, 1);
        Assert.True(f.UI.TitleCommon!.ActiveSelf);
        Assert.Equal("UIGame.TitleRushTips", HudField.Text(f.UI.TitleCommon));
    }

    [Fact]
    public void A_turn_that_ends_during_the_intro_still_puts_the_title_away()
    {
        var f = new HudField();
        f.Send(GameManagerEvents.STAGE_MODE, HudField.Entry(GameManager.StageMode.Team));
        f.Seconds(1);
        f.Send(GameManagerEvents.TURN_END, GameManager.PlayerState.Out, HudField.Entry(GameManager.StageMode.Team));
        // The second slide down would be finished about 5.6 s after STAGE_MODE. Waiting 6 s passes
        // that point, so a sequence that kept running after the turn end would be caught with the
        // bar down.
        f.Seconds(6);
        Assert.Equal(0, f.UI.TitleUI!.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// In Chinese the team suffix is dropped from the stage name. With no dictionary loaded the
    /// intro falls back to DaDiShu and logs a warning that names the missing key.
    /// </summary>
    [Theory]
    [InlineData("English", "滚石推推(团队)", "Boulder Push")]
    [InlineData("English", "疯狂打地鼠", "Whack-a-Mole")]
    [InlineData("English", "板块运动(团队)", "Ice Paradise (Team)")]
    [InlineData("ChineseSimplified", "滚石推推(团队)", "滚石推推")]
    [InlineData("ChineseSimplified", "疯狂打地鼠", "疯狂打地鼠")]
    [InlineData("", "疯狂打地鼠", "DaDiShu")]
    public void The_intro_names_the_stage_in_the_players_language(string language, string stage, string shown)
    {
        var f = new HudField();
        // Has to be in place before STAGE_MODE is sent, because the intro text is read right after
        // that message.
        GameLocalization.Current = new DictionaryLocalization(language == "ChineseSimplified", language == "" ? null : RepoAssets.Dictionary(language));
        f.Send(GameManagerEvents.STAGE_MODE, new KnockoutGame.StageInfo { stage = stage, stageName = stage, stageMode = GameManager.StageMode.Team });
        Assert.Equal(shown, HudField.Text(f.UI.TitleRotation));
        Assert.Equal(language == "", f.Log.Contains(Quorvale.Engine.Logging.LogLevel.Warning, "Stage.DaDiShuName"));
    }
}
