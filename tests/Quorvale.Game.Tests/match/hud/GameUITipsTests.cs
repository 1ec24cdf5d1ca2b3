/*
 * Checks the short-lived notices of the match display: the checkpoint strip, the arrival tips and
 * the dash cooldown badge. The tests send a message and then step simulated time with Seconds, so
 * the waits between the checks follow the length of the slides, holds and cooldowns. Changing one
 * of those lengths in GameUI means changing the waits here.
 */
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class GameUITipsTests
{
    [Fact]
    public void The_checkpoint_tip_slides_down_holds_and_returns_also_when_sent_twice()
    {
        var f = new HudField();
        var strip = f.UI.SaveTips!;
        f.Send(GameManagerEvents.UI_SAVE_TIPS);
        f.Seconds(0.6f);
        Assert.Equal(-GameUI.TipSlide, strip.AnchoredPosition.Y, 1);
        // The second message arrives while the strip is already down. It must neither push the
        // strip further than TipSlide nor let it return early, so 0.6 s later it is still in
        // place.
        f.Send(GameManagerEvents.UI_SAVE_TIPS);
        f.Seconds(0.6f);
        Assert.Equal(-GameUI.TipSlide, strip.AnchoredPosition.Y, 1);
        f.Seconds(1.6f);
        Assert.Equal(0, strip.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Each_arrival_gets_its_own_tip_that_goes_away()
    {
        var f = new HudField();
        f.Send(GameManagerEvents.UI_WIN_ZONE_TIPS, "Ann");
        f.Send(GameManagerEvents.UI_WIN_ZONE_TIPS, "Bob");
        var tips = Tips(f);
        Assert.Equal(["AnnUIGame.winZoneTips", "BobUIGame.winZoneTips"], tips.Select(HudField.Text));
        f.Seconds(0.6f);
        Assert.All(tips, t => Assert.Equal(-GameUI.TipSlide, t.GetComponent<RectTransform>()!.AnchoredPosition.Y, 1));
        f.Seconds(1.2f);
        // The children are looked up again because the earlier list still holds the old objects.
        Assert.Empty(Tips(f));
    }

    static List<GameObject> Tips(HudField f) =>
        f.Host.Context.Find("GameUI/WinZoneTipsParent")!.Transform.Children.Select(c => c.GameObject).Where(g => !g.IsDestroyed).ToList();

    [Fact]
    public void The_dash_badge_shows_the_full_cooldown_each_turn_and_counts_only_after_go()
    {
        var f = new HudField();
        var countdown = f.Host.Scene.CreateObject("Player").AddComponent<DashCountdown>();
        countdown.LocalPlayerId = () => "me";
        f.UI.DashCountdownSource = () => countdown;
        var badge = f.UI.DashCD!.Transform.Parent!.GameObject;

        f.Send(GameManagerEvents.TURN_START, HudField.Entry(GameManager.StageMode.Rush));
        f.Seconds(1);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("5.0", f.UI.DashCD.DisplayText);

        // The second that passed before this message left the badge at 5.0. The one after it takes
        // the cooldown to about 4.
        f.Send(GameManagerEvents.GAME_START, "Test");
        f.Seconds(1);
        Assert.InRange(f.UI.dashCD, 3.9f, 4.0f);
        f.Send(GameManagerEvents.UI_DASH_CD, "someone", 0.5f);
        // This replaces the roughly 4 s still left with 0.5 s, so the badge is gone 0.6 s later.
        f.Send(GameManagerEvents.UI_DASH_CD, "me", 0.5f);
        f.Seconds(0.6f);
        Assert.False(badge.ActiveSelf);

        // A new turn brings back the badge and the full 5.0 within the single step that Send
        // makes, although the last cooldown had run out.
        f.Send(GameManagerEvents.TURN_START, HudField.Entry(GameManager.StageMode.Rush));
        Assert.True(badge.ActiveSelf);
        Assert.Equal("5.0", f.UI.DashCD.DisplayText);
    }
}
