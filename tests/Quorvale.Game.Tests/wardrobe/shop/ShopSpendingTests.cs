/*
 * Follows the ways to gain or spend on the shop page and the free-diamonds panel. Adverts do not
 * finish by themselves: a test starts one through the form and calls Ads.Finish, which leads to
 * the payment, the day count and the save. Purchases open a confirm first, and the tests alter the
 * profile while it is open to see that the click checks everything again. Time comes from the
 * fixture's manual clock, so waits are exact.
 */
namespace Quorvale.Game.Tests;

/// <summary>Free diamonds, the free chest and the confirms that spend, on the shop and the free-diamonds panel.</summary>
public sealed class ShopSpendingTests
{
    /// <summary>
    /// Both screens use the same adDiamondTime and the same stored time but have their own limits.
    /// The shop allows 5 videos a day, 60 seconds apart; the panel still pays the tenth and needs
    /// 270 seconds. So 59 seconds in the shop and 269 on the panel both answer "wait 1", and the
    /// exact gap already pays.
    /// </summary>
    [Theory]
    // screen, videos watched today, seconds since the last paid video, toast ("" when the video plays and pays)
    [InlineData("shop", 4, 61, "")]
    [InlineData("shop", 5, 3600, "Spin.TodayCountUsedUp")]
    [InlineData("shop", 0, 59, "wait 1")]
    [InlineData("shop", 0, 60, "")]
    [InlineData("panel", 9, 271, "")]
    [InlineData("panel", 5, 269, "wait 1")]
    [InlineData("panel", 5, 270, "")]
    public void FreeDiamondsShareTheDayCountAndTheStoredTime(string screen, int watched, int since, string toast)
    {
        using var f = new ShopFixture(d => d.adDiamondTime = watched);
        f.PaidSecondsAgo(since);
        Action watch = screen == "shop" ? f.Open<UIShop>(UIFormId.UIShopPanel).GetFreeGem : f.Open<UIFreeGemPanel>(UIFormId.UIFreeGemPanel).WatchAd;
        watch();
        // Finish is called in the refused rows too, so the checks on Shown and the balance prove
        // that no video was started, not just that none had ended.
        f.Ads.Finish();
        f.H.Forms.Host.Step(3);
        Assert.Equal(toast, f.Toasts());
        bool paid = toast == "";
        Assert.Equal((watched + (paid ? 1 : 0), paid ? 10 : 0), (f.Data.adDiamondTime, f.Data.diamond));
        Assert.Equal(paid ? 1 : 0, f.Ads.Shown);
        if (!paid) return;
        // A payment stores its own time, which starts the next wait for both screens.
        Assert.Equal(f.Clock.Now.ToUnixTimeSeconds().ToString(), f.H.Store.GetString(FreeGem.TimeKey));
        Assert.Equal((watched + 1, 10), (f.H.Saved().adDiamondTime, f.H.Saved().diamond));
    }

    [Fact]
    public void TheFifthShopVideoLeavesNoneAndThePanelClosesWhenTheDayIsUsedUp()
    {
        using var f = new ShopFixture(d => d.adDiamondTime = 4);
        var shop = f.Open<UIShop>(UIFormId.UIShopPanel);
        shop.GetFreeGem();
        f.Ads.Finish();
        f.H.Forms.Host.Step(2);
        Assert.Equal("0", shop.adDiamondRemain.Text);
        Assert.True(shop.freeGemTime.GameObject.ActiveSelf);
        // 61 seconds exceed the shop's 60-second gap, so the refusal that follows can come only
        // from the day count.
        f.Clock.Advance(61);
        shop.GetFreeGem();
        f.H.Forms.Host.Step(2);
        Assert.Equal("Spin.TodayCountUsedUp", f.Toasts());

        f.Data.adDiamondTime = FreeGem.PanelVideosPerDay;
        // The panel is opened through the form manager rather than f.Open, since it closes itself
        // and no form is left to return.
        var serial = f.H.Forms.Forms.OpenUIForm(UIFormId.UIFreeGemPanel);
        f.H.Forms.Host.Step(3);
        Assert.Null(f.H.Forms.Forms.GetUIForm(UIFormId.UIFreeGemPanel));
    }

    [Fact]
    public void TheFreeChestIsDrawnAndSavedWithTheDayCountOncePerDay()
    {
        using var f = new ShopFixture(random: new SequenceRandom(0.5f));
        var shop = f.Open<UIShop>(UIFormId.UIShopPanel);
        shop.GetFreeChest();
        f.Ads.Finish();
        // Read before any frame runs: the day count and the coins must be stored together, so the
        // chest cannot be taken twice by leaving during the animation.
        var saved = f.H.Saved();
        Assert.Equal((1, OpenChestPanel.NormalChestCoins), (saved.adChestTime, saved.coin));
        f.H.Forms.Host.Step(3);
        Assert.NotNull(f.H.Forms.Context.FindObjectOfType<OpenChestPanel>());
        Assert.Equal("0", shop.adChestdRemain.Text);
        shop.GetFreeChest();
        f.H.Forms.Host.Step(3);
        Assert.Equal("Spin.TodayCountUsedUp", f.Toasts());
        f.H.Forms.Host.Step(60);
        // The second attempt shows no advert, and the opening chest adds no coins beyond those
        // already saved.
        Assert.Equal((1, 1, OpenChestPanel.NormalChestCoins), (f.Ads.Shown, f.Data.adChestTime, f.Data.coin));
    }

    /// <summary>
    /// The offer code 2003 means kind 2, id 3, which is the hat whose price is set to 199; a fifth
    /// off makes it 159. With 200 diamonds the offer leaves 41, and 500 coins for 60 leave 140.
    /// </summary>
    [Theory]
    // what is bought, what changes while the confirm stands open, toast on confirm
    [InlineData("coins", "", "")]
    [InlineData("coins", "spent", "Diamond.NotEnough")]
    [InlineData("offer", "", "")]
    [InlineData("offer", "spent", "Diamond.NotEnough")]
    [InlineData("offer", "owned", "Shop.HasSkin")]
    public void EverySpendingConfirmChecksBalanceAndOwnershipAgain(string goods, string meanwhile, string toast)
    {
        using var f = new ShopFixture(d => { d.diamond = 200; d.skinPriceOffToday = 2003; });
        // The price is set after the fixture has built the catalogue and before the shop opens to
        // show the offer.
        ChestFixture.Row(RewardItemType.Hat, 3).price = 199;
        var shop = f.Open<UIShop>(UIFormId.UIShopPanel);
        if (goods == "coins") shop.buyCoin500(); else shop.buySkinPriceOff();
        f.H.Forms.Host.Step(3);
        var confirm = Assert.IsType<UIConfirmPanel>(f.Confirm);
        // 20 diamonds are below both 60 and 159, so the same change makes either purchase
        // unaffordable.
        if (meanwhile == "spent") f.Data.diamond = 20;
        if (meanwhile == "owned") f.Data.myHatList[3] = 1;
        confirm.OnConfirmClick();
        f.H.Forms.Host.Step(3);
        Assert.Equal(toast, f.Toasts());
        var (coins, diamonds, hat) = (f.Data.coin, f.Data.diamond, f.Data.myHatList[3]);
        if (toast != "")
        {
            // A refused confirm leaves balance and ownership exactly as the meanwhile step set
            // them, and writes nothing to the store.
            Assert.Equal((0, meanwhile == "spent" ? 20 : 200, meanwhile == "owned" ? 1 : 0), (coins, diamonds, hat));
            Assert.False(f.H.Saves);
            return;
        }
        Assert.Equal(goods == "coins" ? (500, 140, 0) : (0, 41, 1), (coins, diamonds, hat));
        Assert.Equal((coins, diamonds), (f.H.Saved().coin, f.H.Saved().diamond));
    }

    /// <summary>
    /// The balance is zero here, yet the dialog for a 50-diamond card still opens, unlike the
    /// currency bar's entry card button, which answers with a toast.
    /// </summary>
    [Fact]
    public void TheRoomCardDialogOpensForThePlayerWithoutACardWhateverTheBalance()
    {
        using var f = new ShopFixture();
        UIShop.OpenBuyRoomCard();
        f.H.Forms.Host.Step(3);
        var dialog = Assert.IsType<UIBuyConfirmPanelWithCount>(f.H.Forms.Forms.GetUIForm(UIFormId.UIBuyConfirmPanelWithCount));
        Assert.Equal((StockItem.RoomCardType, 50), (dialog.Params.Type, dialog.Params.Price));
    }
}
