/*
 * Opens the in-match HUD form in a headless harness and checks what dispatched events and leaving
 * do to it. xUnit builds a new instance per case, so the constructor registers the form templates
 * on that case's harness before any form opens, and Dispose releases it.
 */
using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class UIGameFormTests : IDisposable
{
    readonly FormHarness _h = new();

    public UIGameFormTests() => HudFormTemplates.Register(_h.Forms);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_simple_display_shows_the_clock_hides_its_tips_and_drops_the_respawn_in_survival()
    {
        var form = _h.Open<UIGame>(UIFormId.UIGame, null);
        Assert.Equal("00:00", form.textTimeRemaining!.DisplayText);
        Assert.True(form.tips[0].ActiveSelf);
        Assert.True(form.btnReset!.GameObject.ActiveSelf);

        EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_TIME, ["1:59", false]);
        EventManager.Ins.Dispatch(GameManagerEvents.STAGE_MODE, [HudField.Entry(GameManager.StageMode.Survive)]);
        Assert.Equal("1:59", form.textTimeRemaining.DisplayText);
        Assert.False(form.btnReset.GameObject.ActiveSelf);
        // The tip is still active after opening, so only elapsed game time may hide it.
        _h.StepSeconds(5.25f);
        Assert.False(form.tips[0].ActiveSelf);
    }

    [Theory]
    [InlineData(GameManager.GameMode.Normal)]
    [InlineData(GameManager.GameMode.Team)]
    public void Leaving_a_match_from_the_simple_display_ends_it_for_this_player_as_out(GameManager.GameMode mode)
    {
        Global.Ins.GameMode = (int)mode;
        var form = _h.Open<UIGame>(UIFormId.UIGame, null);
        // The recorder must listen before Exit runs; no step follows, so the event has to be
        // raised within the call.
        var bus = new BusRecorder(_h.Host.Scene, GameManagerEvents.GAME_EXIT);
        form.Exit();
        var sent = Assert.Single(bus.Of(GameManagerEvents.GAME_EXIT));
        Assert.Equal(GameManager.PlayerState.Out, sent[0]);
    }
}
