/*
 * Checks what an out or winning player sees while watching others, and when the exit button is
 * offered. The online rule is tested as a plain function, GameUI.ExitTurn. The other tests send
 * UI_SHOW_WATCH_PANEL to a HudField in Lose or Win mode and read which buttons and controls are
 * active. TURN_END is what closes the panel and brings the controls back.
 */
using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class GameUIWatchTests
{
    /// <summary>
    /// With the turn at 1, the master of a random match gets the exit at turn 2 and the other
    /// players there at turn 1. Among friends the master gets it at turn 1 and the rest get
    /// NeverTurn.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 2)]
    [InlineData(true, false, 1, 1)]
    [InlineData(false, true, 1, 1)]
    [InlineData(false, false, 1, GameUI.NeverTurn)]
    public void Online_the_exit_comes_a_turn_late_for_a_random_match_master_and_never_for_friends(bool randomMatch, bool master, int turn, int exitTurn) =>
        Assert.Equal(exitTurn, GameUI.ExitTurn(randomMatch, master, turn));

    [Theory]
    [InlineData(GameManager.StageMode.Survive, true)]
    [InlineData(GameManager.StageMode.Team, false)]
    public void Offline_an_out_player_watches_with_the_exit_at_once_except_in_a_team_stage(GameManager.StageMode mode, bool exit)
    {
        var f = new HudField();
        var hidden = f.Host.Scene.CreateObject("Controls");
        // Stands for whatever is listed to disappear during watching. It has to be in the list
        // before the panel opens.
        f.UI.HideInWatchObj.Add(hidden);
        f.Send(GameManagerEvents.STAGE_MODE, HudField.Entry(mode));
        f.Send(GameManagerEvents.UI_SHOW_WATCH_PANEL, true, GameManager.WatchPanelMode.Lose);
        f.Seconds(0.1f);
        Assert.True(f.UI.Watch!.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(f.UI.WatchChangeBtn!.ActiveSelf);
        // A player who is out is already watching others, so the button to switch between them
        // shows and the one to start watching does not.
        Assert.False(f.UI.WatchOtherBtn!.ActiveSelf);
        Assert.Equal(exit, f.UI.WatchExitBtn!.ActiveSelf);
    }

    [Fact]
    public void The_on_screen_controls_hide_while_the_player_watches_and_come_back_at_the_turn_end()
    {
        var f = new HudField();
        var input = Quorvale.Engine.Input.InputSystem.Install(f.Host.Context, new Quorvale.Engine.Input.ScriptedInputSource());
        var pad = OnScreenPad.Build(f.Host.Scene, input, null, () => null);
        GameHud.AttachPad(f.UI, pad);
        f.Host.Step();
        var controls = new[] { f.UI.PlayerDirectionController!, f.UI.PlayerActionController! };

        f.Send(GameManagerEvents.UI_SHOW_WATCH_PANEL, true, GameManager.WatchPanelMode.Lose);
        Assert.All(controls, c => Assert.False(c.ActiveSelf));
        // No message closes the panel first: the turn end alone must bring the controls back, even
        // for a player who is out.
        f.Send(GameManagerEvents.TURN_END, GameManager.PlayerState.Out, HudField.Entry(GameManager.StageMode.Rush));
        Assert.All(controls, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void A_winner_may_watch_the_others_and_come_back()
    {
        var f = new HudField();
        // Created before the first message, so the single CAMERA_BIND expected below covers the
        // whole trip to the others and back.
        var bus = new BusRecorder(f.Host.Scene, GameManagerEvents.CAMERA_BIND);
        f.Send(GameManagerEvents.UI_SHOW_WATCH_PANEL, true, GameManager.WatchPanelMode.Win);
        Assert.True(f.UI.WatchOtherBtn!.ActiveSelf);
        Assert.False(f.UI.WatchExitBtn!.ActiveSelf);

        f.Send(GameManagerEvents.CAMERA_START_WATCH_OTHER);
        // The tuples read in the order watch other, back to me, change target. Going back must
        // restore the state the panel opened with.
        Assert.Equal((false, true, true), (f.UI.WatchOtherBtn.ActiveSelf, f.UI.WatchBackToMeBtn!.ActiveSelf, f.UI.WatchChangeBtn!.ActiveSelf));
        f.Send(GameManagerEvents.CAMERA_BACK_TO_ME);
        Assert.Equal((true, false, false), (f.UI.WatchOtherBtn.ActiveSelf, f.UI.WatchBackToMeBtn.ActiveSelf, f.UI.WatchChangeBtn.ActiveSelf));
        Assert.Single(bus.Of(GameManagerEvents.CAMERA_BIND));

        f.Send(GameManagerEvents.TURN_END, GameManager.PlayerState.Win, HudField.Entry(GameManager.StageMode.Rush));
        Assert.False(f.UI.Watch!.ActiveSelf);
    }
}
