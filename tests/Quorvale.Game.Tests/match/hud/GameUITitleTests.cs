using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class GameUITitleTests
{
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
        f.Seconds(3.5f);
        Assert.Equal(0, bar.AnchoredPosition.Y, 1);
        Assert.True(f.UI.TitleCommon!.ActiveSelf);
        Assert.False(f.UI.TitleRotation.ActiveSelf);
        f.Seconds(1.5f);
        Assert.Equal(-distance, bar.AnchoredPosition.Y, 1);
        Assert.Equal(title, HudField.Text(f.UI.TitleCommon));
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
        f.Seconds(6);
        Assert.Equal(0, f.UI.TitleUI!.AnchoredPosition.Y, 1);
    }
}
