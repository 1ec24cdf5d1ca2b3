/*
 * Checks the figures on the match display: clock, arrival counter, team scores, rank board and
 * latency badge. Most tests build a HudField, send the bus message that the match would send, and
 * read the label or object it changes. Send also steps the host once, so the result can be read
 * straight after it. The latency tests differ: one calls the threshold rule directly and the other
 * lets time pass with no message.
 */
using KnockoutGame;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class GameUIBoardTests
{
    [Theory]
    [InlineData("2:00", false, 0)]
    [InlineData("0:10", true, 1)]
    public void The_clock_shows_the_sent_text_and_hops_when_asked(string text, bool jump, int hops)
    {
        var f = new HudField();
        f.Send(GameManagerEvents.UI_UPDATE_TIME, text, jump);
        Assert.Equal(text, f.UI.textTimeRemaining!.DisplayText);
        Assert.Equal(hops, f.UI.timeAnimator!.Jumps);
    }

    /// <summary>
    /// Zero arrivals show as a bare 0, while other counts are padded to two digits, as in 03/20.
    /// The count stops at the target, so five arrivals against a target of 2 show 02/02.
    /// </summary>
    [Theory]
    [InlineData(20, 0, "0/20")]
    [InlineData(20, 3, "03/20")]
    [InlineData(10, 10, "10/10")]
    [InlineData(2, 5, "02/02")]
    public void The_pass_counter_counts_arrivals_against_the_target(int total, int adds, string shown)
    {
        var f = new HudField();
        f.Hud.WinCounter.Init(0, total);
        for (int i = 0; i < adds; i++) f.Send(GameManagerEvents.UI_WIN_COUNTER_ADD);
        Assert.Equal(shown, f.Hud.WinCounter.CountText!.DisplayText);
    }

    [Fact]
    public void Team_scores_and_colours_follow_the_match()
    {
        var f = new HudField();
        f.Send(GameManagerEvents.UI_TEAM_SCORE, 1, 0, HudField.Entry(GameManager.StageMode.Team), 0);
        f.Send(GameManagerEvents.UI_TEAM_ROUND_SCORE, true, 3);
        f.Send(GameManagerEvents.UI_TEAM_ROUND_SCORE, false, 12);
        // The player's own side takes the background and outline colour at its team id, here index
        // 1, and the enemy side takes the other background.
        f.Send(GameManagerEvents.UI_MULT_ADD_TEAM_ID, 1);
        Assert.Equal("1:0", f.UI.textTeamVSScore!.DisplayText);
        Assert.Equal(("3", "12"), (f.UI.textTeamRoundSelfScore!.DisplayText, f.UI.textTeamRoundEnemyScore!.DisplayText));
        Assert.Same(f.UI.teamBgArr[1], f.UI.imgTeamSelf!.Texture);
        Assert.Same(f.UI.teamBgArr[0], f.UI.imgTeamEnemy!.Texture);
        Assert.Equal(f.UI.teamColorArr[1], f.UI.textTeamRoundSelfScore.OutlineColor);
    }

    [Fact]
    public void The_rank_board_shows_the_sent_place_and_clears_at_the_next_wait()
    {
        var f = new HudField();
        var board = f.Hud.RankBoard.Transform;
        f.Send(GameManagerEvents.UI_UPDATE_RANK_BOARD, 1, "Ann", "00:31");
        f.Send(GameManagerEvents.UI_UPDATE_RANK_BOARD, 7, "Bob", "00:40");
        // Places count from zero: place 1 fills the second row and leaves the first hidden. Place
        // 7 has no row, so it only logs a warning.
        var row = board.GetChild(1);
        Assert.True(row.GameObject.ActiveSelf);
        Assert.Equal("Ann", row.GetChild(1).GameObject.GetComponent<Label>()!.DisplayText);
        Assert.Equal("00:31", row.GetChild(2).GameObject.GetComponent<Label>()!.DisplayText);
        Assert.False(board.GetChild(0).GameObject.ActiveSelf);
        Assert.True(f.Log.Contains(Engine.Logging.LogLevel.Warning, "place 7"));

        f.Send(GameManagerEvents.GAME_WAIT);
        Assert.All(board.Children, r => Assert.False(r.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: below 80 ms gives badge 0, 80 to 119 gives
    /// badge 1, and 120 or more gives badge 2.
    /// </summary>
    [Theory]
    [InlineData(79, 0)]
    [InlineData(80, 1)]
    [InlineData(119, 1)]
    [InlineData(120, 2)]
    public void The_latency_badge_picks_good_fair_or_poor(int ms, int badge) => Assert.Equal(badge, Ping.BadgeFor(ms));

    [Fact]
    public void Offline_the_latency_shows_a_steady_made_up_figure()
    {
        var f = new HudField();
        f.Seconds(2.1f);
        // The figure is random, so the label is compared with the stored value. The range of 35 to
        // 69 lies below the 80 ms threshold, which is why badge 0 must be the lit one.
        int made = f.Hud.Ping.randomPing;
        Assert.InRange(made, 35, 69);
        Assert.Equal(made + "ms", f.Hud.Ping.text!.DisplayText);
        Assert.True(f.Hud.Ping.badges[0]!.ActiveSelf);
        Assert.False(f.Hud.Ping.badges[1]!.ActiveSelf);
    }
}
