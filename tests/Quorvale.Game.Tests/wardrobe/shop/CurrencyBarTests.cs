/*
 * Tests the bar of currency counters that other screens open above themselves. The counters copy
 * the profile when the bar is activated and afterwards move only on a CoinUpdateEventArgs event,
 * rolling to the new values. Panels that are shown line up in fixed slots, and closing the bar
 * drops its subscription. The screen that opens the bar passes itself as user data and recognises
 * its own bar by that object in the form-opened event.
 */
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class CurrencyBarTests
{
    static UITopCoinBar OpenBar(ShopHarness h) => h.Forms.Open<UITopCoinBar>(UIFormId.UITopCoinBar, null);

    static string Shown(RollingNumber counter) => counter.GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Takes active children in child order, since that order decides which slot a panel gets;
    /// hidden panels are skipped and leave no gap.
    /// </summary>
    static float[] PanelXs(UITopCoinBar bar) => bar.Transform.Children.Select(c => c.GameObject)
        .Where(g => g.ActiveSelf && g.Name.StartsWith(UITopCoinBar.PanelPrefix, StringComparison.Ordinal))
        .Select(g => UIObjects.RectOf(g).AnchoredPosition.X).ToArray();

    [Fact]
    public void CountersShowTheProfileAtOnceAndEntryCardsCountFreeOnesToo()
    {
        using var h = new ShopHarness(d => (d.coin, d.diamond, d.chip, d.enterGameCard, d.freeEnterGameCard) = (1234, 56, 7, 0, 2));
        var bar = OpenBar(h);
        Assert.Equal(["1234", "56", "7", "2"], new[] { bar.CoinText, bar.DiamondText, bar.ChipText, bar.EnterGameCardText }.Select(Shown));
    }

    [Fact]
    public void ACoinUpdateRollsTheCountersToTheProfileAndAChangeWithoutOneWaitsForTheNextActivation()
    {
        using var h = new ShopHarness(d => (d.coin, d.diamond) = (0, 100));
        var bar = OpenBar(h);

        h.Data.diamond = 60;
        h.Forms.Host.Step(3);
        Assert.Equal("100", Shown(bar.DiamondText)); // no event, no change

        h.Data.coin = 25;
        // One event refreshes all counters: diamonds changed earlier without one, and they reach
        // 60 only after this coin update.
        GameEntry.Event.Fire(this, CoinUpdateEventArgs.Create());
        var coins = new List<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            h.Forms.Host.Step();
            coins.Add(Shown(bar.CoinText));
        }
        // Leading zeros are dropped because the roll may start some frames after the event. The
        // maximum of 25 shows that the counter never overshoots its target on the way.
        var rolled = coins.SkipWhile(c => c == "0").Select(int.Parse).ToList();
        Assert.Equal([3, 6, 8], rolled.Take(3));
        Assert.Equal(25, rolled.Max());
        Assert.Equal("25", coins[^1]);
        Assert.Equal("60", Shown(bar.DiamondText));

        // This change fires no event. Switching the bar off and on must show 90 at once, with no
        // frame in which to roll.
        h.Data.coin = 90;
        bar.GameObject.SetActive(false);
        bar.GameObject.SetActive(true);
        Assert.Equal("90", Shown(bar.CoinText));
    }

    [Fact]
    public void VisiblePanelsTakeTheSlotsInChildOrderAndClosingUnsubscribes()
    {
        using var h = new ShopHarness(_ => { });
        var bar = OpenBar(h);
        Assert.Equal([-265f, -515f], PanelXs(bar));
        bar.ShowChip();
        Assert.Equal([-265f, -515f, -774f], PanelXs(bar));
        bar.ShowEnterGameCard();
        Assert.Equal([-265f, -515f, -774f, -1033f], PanelXs(bar));
        Assert.False(bar.BtnHome.ActiveSelf);

        // The count is taken just before closing and compared as a difference, because other
        // listeners may be subscribed to the same event.
        int subscribed = GameEntry.Event.Count(CoinUpdateEventArgs.EventId);
        bar.Close();
        h.Forms.Host.Step();
        Assert.Equal(subscribed - 1, GameEntry.Event.Count(CoinUpdateEventArgs.EventId));
    }

    [Fact]
    public void TheHostFindsItsOwnBarInTheFormOpenedEvent()
    {
        using var h = new ShopHarness(_ => { });
        var host = new object();
        var found = new List<UITopCoinBar?>();
        // The handler is subscribed before the bar opens, otherwise the event would be missed.
        // OpenedFor matches on the user data object, so the same form opened for another object
        // yields null and a screen cannot pick up someone else's bar.
        GameEntry.Event.Subscribe(Framework.UI.OpenUIFormSuccessEventArgs.EventId, (_, e) => found.Add(UITopCoinBar.OpenedFor(e, host)));
        var bar = h.Forms.Open<UITopCoinBar>(UIFormId.UITopCoinBar, host);
        h.Forms.Host.Step(2);
        Assert.Contains(bar, found);
        Assert.Null(UITopCoinBar.OpenedFor(Framework.UI.OpenUIFormSuccessEventArgs.Create(bar.UIForm, 0, new object()), host));
    }

    /// <summary>
    /// One entry card costs 10 diamonds, so 9 is refused with a toast and 10 opens the dialog.
    /// Opening it charges nothing, hence the unchanged balance in all rows.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(0, false)]
    [InlineData(10, true)]
    [InlineData(35, true)]
    public void TheEntryCardPurchaseOpensTheCountDialogOnlyWhenOneCardIsAffordable(int diamonds, bool dialog)
    {
        using var h = new ShopHarness(d => d.diamond = diamonds);
        var bar = OpenBar(h);
        bar.BuyEnterGameCard();
        h.Forms.Host.Step(2);
        Assert.Equal(dialog ? 1 : 0, h.Open(UIBuyConfirmPanelWithCount.AssetName));
        Assert.Equal(dialog ? 0 : 1, h.Toasts().Length);
        Assert.Equal(diamonds, h.Data.diamond);
        if (!dialog) return;
        var record = Assert.IsType<UIBuyConfirmPanelWithCount>(h.Forms.Forms.GetUIForm(UIFormId.UIBuyConfirmPanelWithCount)).Params;
        Assert.Equal((StockItem.EnterGameCardType, 10, StockItem.EnterGameCard.IconPath), (record.Type, record.Price, record.IconPath));
    }
}
