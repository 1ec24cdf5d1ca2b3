/*
 * Presses the start button outside a friends room and follows it to the scene it loads, or to the
 * offer shown when no entry card is left. The game mode, the cards and the connection are set
 * before the press, since they decide the route. The last test covers the forms that live and die
 * with the home screen. Scene loads and form closing take steps, so results are awaited rather
 * than read at once.
 */
namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class HomeStartTests
{
    [Theory]
    // Practice needs no card and goes straight into the match.
    [InlineData(OfflineMatch.Train, 0, 0, false, "KnockoutGame", false)]
    // Free cards alone are enough; offline without a connection, through the waiting scene.
    [InlineData(OfflineMatch.Normal, 0, 2, false, "Match", false)]
    [InlineData(OfflineMatch.Team, 1, 0, false, "Match", false)]
    // Connected, Normal and Team look for a random match online.
    [InlineData(OfflineMatch.Normal, 1, 0, true, "Match", true)]
    [InlineData(OfflineMatch.Team, 0, 1, true, "Match", true)]
    public void Start_leads_into_the_match_by_mode_card_and_connection(int mode, int cards, int freeCards, bool connected, string scene, bool online)
    {
        using var w = new HomeWorld(connect: connected);
        Global.Ins.GameMode = mode;
        UserData.data.enterGameCard = cards;
        UserData.data.freeEnterGameCard = freeCards;
        var home = w.OpenHome();

        home.OnStartKnockoutClick();
        w.Step();
        // One step is enough to close the home screen, while the scene may take longer and is
        // awaited below.
        Assert.False(w.HomeOpen);
        Assert.Equal(online, Global.Ins.MultMode);
        // Only the online rows raise match_start, and exactly once.
        Assert.Equal(online ? 1 : 0, w.Probe.Count("match_start"));
        w.RunUntil(() => w.Scene == scene);
        // The card is spent as the match begins, not here.
        Assert.Equal((cards, freeCards), (UserData.data.enterGameCard, UserData.data.freeEnterGameCard));
    }

    [Theory]
    [InlineData(OfflineMatch.Normal, 20)]
    [InlineData(OfflineMatch.Team, 3)]
    public void Without_an_entry_card_the_card_is_offered_and_the_screen_stays(int mode, int diamonds)
    {
        using var w = new HomeWorld();
        Global.Ins.GameMode = mode;
        UserData.data.diamond = diamonds;
        // Both counts must be zero, because a free card alone is enough to start.
        UserData.data.enterGameCard = UserData.data.freeEnterGameCard = 0;
        var home = w.OpenHome();
        string before = w.Scene;

        home.OnStartKnockoutClick();
        w.StepSeconds(1);
        Assert.True(w.HomeOpen);
        Assert.Equal(before, w.Scene);
        Assert.True(w.Toasted("Common.EnterGameCardNotEnough"));
        // Enough diamonds open the count dialog for entry cards; too few the shop.
        var dialog = w.Opened.Select(o => o.UserData).OfType<ConfirmPanelWithCountParams>().SingleOrDefault();
        // Without a dialog the type is null and the comparison false, which is what the row with 3
        // diamonds expects. Two such dialogs would make SingleOrDefault throw.
        Assert.Equal(diamonds >= 10, dialog?.Type == StockItem.EnterGameCardType);
        Assert.Equal(diamonds < 10, w.Toasted("Diamond.NotEnough"));
    }

    [Fact]
    public void The_currency_bar_and_the_room_panel_open_beside_the_home_screen_and_close_with_it()
    {
        using var w = new HomeWorld();
        var home = w.OpenHome();
        var bar = home.uiTopCoinBar;
        var panel = home.roomInfoPanel;
        Assert.NotNull(bar);
        Assert.NotNull(panel);
        Assert.True(bar!.EnterGameCardText.GameObject.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(bar.BtnHome.ActiveSelf);

        home.Close();
        w.Step(2);
        Assert.True(bar.IsDestroyed);
        Assert.True(panel!.IsDestroyed);
        // The stage is a separate object from the form, so its removal is checked on its own.
        Assert.True(home.stage.stageRoot.IsDestroyed);
    }
}
