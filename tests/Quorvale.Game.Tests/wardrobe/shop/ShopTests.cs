/*
 * Checks the shop's small calculations and the layout that depends on them: the offer's countdown,
 * day code and price, the scroll position of the sections, and the wait between free videos. Most
 * are static functions tested at their boundaries, with the open shop page used where positions
 * matter. A second class covers how the shop borrows the currency bar from a screen that already
 * holds it and returns it on closing.
 */
namespace Quorvale.Game.Tests;

public sealed class ShopTests
{
    /// <summary>
    /// Time 0 is 08:00 at UTC+8, so 16 hours remain. At midnight itself (57600) a full day is
    /// shown, not zero. Seconds are cut off: the last row is 11:01:01 local time with 12:58:59
    /// left, shown as 12h58min.
    /// </summary>
    [Theory]
    [InlineData(0, "16h0min")]
    [InlineData(57600, "24h0min")]   // midnight at UTC+8
    [InlineData(57599, "0h0min")]
    [InlineData(86400 * 20000 + 3 * 3600 + 61, "12h58min")]
    public void TheOfferTimerCountsToTheNextMidnightAtUtc8(long serverTime, string text)
    {
        Assert.Equal(text, DiscountOffer.TimeLeftText(serverTime, key => key == "Common.Hour" ? "h" : "min"));
    }

    /// <summary>
    /// The code splits into kind = code / 1000 and id = code % 1000, so 2003 is kind 2, id 3. The
    /// price is rounded down: 199 x 0.8 = 159.2 gives 159, and 9 gives 7. Codes that name no item
    /// in the offered kinds yield null.
    /// </summary>
    [Theory]
    [InlineData(2003, 199, true, 159)]
    [InlineData(1002, 100, true, 80)]
    [InlineData(4001, 9, true, 7)]
    [InlineData(0, 199, false, 0)]
    [InlineData(5001, 199, false, 0)]
    [InlineData(2999, 199, false, 0)]
    public void TheDayCodeNamesTheOfferAndAFifthComesOffItsPrice(int code, int price, bool offered, int discounted)
    {
        using var f = new ShopFixture();
        foreach (var kind in ChestItemKind.All)
            foreach (var row in kind.Catalogue(CommonConfigs.skinConfigs)) row.price = price;
        var offer = DiscountOffer.Of(code);
        Assert.Equal(offered, offer != null);
        if (offer != null) Assert.Equal((code / 1000, code % 1000, discounted), (offer.Kind, offer.Id, offer.Price));
    }

    /// <summary>
    /// Without an offer its button is hidden and the row shifts left by NoOfferShift, so the x of
    /// that row is not used. Tab 2 scrolls to 1300, the same offset at which SectionInView starts
    /// to report section 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2001, OfferShown)]
    public void NoOfferMovesTheFirstRowLeftAndATabLeavesThePageAtItsSection(int code, float x)
    {
        using var f = new ShopFixture(d => d.skinPriceOffToday = code);
        var shop = f.Open<UIShop>(UIFormId.UIShopPanel);
        Assert.Equal(code != 0, shop.btnSkinPriceOff.ActiveSelf);
        Assert.Equal(code == 0 ? -UIShop.NoOfferShift : x, shop.offerRow.AnchoredPosition.X);
        shop.checkTabIndex(2);
        f.H.Forms.Host.Step(2);
        Assert.Equal((0f, 1300f), (shop.content.AnchoredPosition.X, shop.content.AnchoredPosition.Y));
        Assert.Equal(2, shop.currentTabIndex);
    }

    const float OfferShown = 0;

    /// <summary>
    /// A section begins at its own offset, inclusive: 639 is still section 0 and 640 is section 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(639, 0)]
    [InlineData(640, 1)]
    [InlineData(1299, 1)]
    [InlineData(1300, 2)]
    [InlineData(2535, 3)]
    public void TheSectionInViewFollowsThePage(float y, int section) => Assert.Equal(section, UIShop.SectionInView(y));

    /// <summary>
    /// The wait is gap - since, never below 0. A clock set back 100 seconds makes since negative,
    /// so 60 + 100 = 160 and the wait grows beyond the gap instead of being skipped.
    /// </summary>
    [Theory]
    // gap, seconds since the last paid video, wait
    [InlineData(60, 59, 1)]
    [InlineData(60, 60, 0)]
    [InlineData(60, 3600, 0)]
    [InlineData(60, -100, 160)]  // a device clock set back
    [InlineData(270, 0, 270)]
    [InlineData(270, 270, 0)]
    public void TheFreeDiamondWaitIsMeasuredFromTheLastPaidVideo(int gap, int since, int wait) =>
        Assert.Equal(wait, FreeGem.Wait(1000, 1000 + since, gap));
}

/// <summary>
/// The wheel opens the bar with its home button and without chips; the shop reuses that same bar,
/// shows chips, and must undo this when it closes. The bar has to outlive the shop, because the
/// wheel still owns it.
/// </summary>
public sealed class CoinBarHoldTests
{
    [Fact]
    public void AScreenThatBorrowsTheBarGivesItBackAsItWasHomeButtonIncluded()
    {
        using var f = new ShopFixture();
        var wheel = f.Open<UISpin>(UIFormId.UISpin);
        f.H.Forms.Host.Step(2);
        var bar = Assert.IsType<UITopCoinBar>(wheel.coinBar);
        bool ChipShown() => bar.ChipText.Transform.Parent!.GameObject.ActiveSelf;
        Assert.True(bar.BtnHome.ActiveSelf);
        Assert.False(ChipShown());

        var shop = f.Open<UIShop>(UIFormId.UIShopPanel);
        f.H.Forms.Host.Step(2);
        Assert.Same(bar, shop.coinBar);
        Assert.True(ChipShown());
        shop.Close();
        f.H.Forms.Host.Step(2);
        Assert.True(f.H.Forms.IsOpen(bar));
        Assert.False(ChipShown());
        Assert.True(bar.BtnHome.ActiveSelf);

        // Pressing home after the shop has gone must act for the wheel again, closing it together
        // with the bar.
        bar.BtnHome.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        f.H.Forms.Host.Step(3);
        Assert.False(f.H.Forms.IsOpen(wheel));
        Assert.False(f.H.Forms.IsOpen(bar));
    }
}
