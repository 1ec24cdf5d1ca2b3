/*
 * Covers how the wardrobe form sells an item and where it sends the player for one that is not
 * sold. Each test plants balances and ownership through WardrobeHarness, selects an item, and
 * calls buy or jumpToGetMethod as the buttons would. Buying has two stages: buy opens a confirm
 * dialog if the balance suffices, and only OnConfirmClick charges and grants. Frames are stepped
 * after each action so that dialogs, toasts and forms have time to appear before they are looked
 * up.
 */
namespace Quorvale.Game.Tests;

public sealed class WardrobeBuyTests
{
    /// <summary>
    /// Serves as the index into both hatList and myHatList, so the catalogue position and the
    /// ownership slot must agree.
    /// </summary>
    const int Hat = 5;

    static SkinMenuForm OpenOnHat(WardrobeHarness h, int getMethod, int price)
    {
        // The row is changed before the form opens, so nothing the form builds can come from the
        // shipped price or source.
        var hat = CommonConfigs.skinConfigs.hatList[Hat];
        (hat.getMethod, hat.price) = (getMethod, price);
        var form = h.Open();
        form.onSelectHat(Hat);
        return form;
    }

    /// <summary>
    /// One unit short is enough to refuse: 59 diamonds against 60 opens the shop, 999 coins against
    /// 1000 does not. With 100 diamonds and a price of 60, 40 remain.
    /// </summary>
    [Theory]
    // method, price, balance: dialog opened, balance after confirming, owned, shop opened
    [InlineData(SkinGetMethod.Coin, 1000, 999, false, 999, false, false)]
    [InlineData(SkinGetMethod.Coin, 1000, 1000, true, 0, true, false)]
    [InlineData(SkinGetMethod.Diamond, 60, 59, false, 59, false, true)]
    [InlineData(SkinGetMethod.Diamond, 60, 100, true, 40, true, false)]
    public void BuyingNeedsTheWholePriceAndChargesItOnConfirm(int method, int price, int balance, bool dialog, int after, bool owned, bool shop)
    {
        // Both currencies get the same balance, so one column serves coin and diamond rows alike.
        using var h = new WardrobeHarness(d => (d.coin, d.diamond) = (balance, balance));
        var form = OpenOnHat(h, method, price);
        form.buy();
        h.Forms.Host.Step(2);
        Assert.Equal(dialog, h.Confirm() != null);
        Assert.Equal(shop, h.Asked("UIShopPanel"));
        // Refused rows have no dialog, so the click is skipped and the checks below show that
        // nothing changed.
        h.Confirm()?.OnConfirmClick();
        h.Forms.Host.Step(2);
        Assert.Equal(after, method == SkinGetMethod.Coin ? h.Data.coin : h.Data.diamond);
        Assert.Equal(owned, h.Data.myHatList[Hat] == 1);
        if (owned) Assert.Equal((1, after), (h.Saved().myHatList[Hat], method == SkinGetMethod.Coin ? h.Saved().coin : h.Saved().diamond));
        if (owned) Assert.True(form.btnUse.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConfirmingChecksTheBalanceAndOwnershipAgain(bool gotElsewhere)
    {
        using var h = new WardrobeHarness(d => d.coin = 1000);
        var form = OpenOnHat(h, SkinGetMethod.Coin, 1000);
        form.buy();
        h.Forms.Host.Step(2);
        if (gotElsewhere) h.Data.myHatList[Hat] = 1; // won on the wheel while the dialog stood open
        else h.Data.coin = 400;                      // spent elsewhere while the dialog stood open
        h.Confirm()!.OnConfirmClick();
        h.Forms.Host.Step(2);
        Assert.Equal(gotElsewhere ? 1000 : 400, h.Data.coin);
        Assert.Equal(gotElsewhere ? 1 : 0, h.Data.myHatList[Hat]);
        // An item gained meanwhile ends the purchase without a charge or this toast; a balance
        // that fell to 400 gives exactly one toast.
        Assert.Equal(gotElsewhere ? 0 : 1, h.Toasts().Count(t => t.Contains("Coin.NotEnough")));
    }

    [Fact]
    public void ASuitIsSoldForItsUnownedPartsAndMarksEveryPartOwned()
    {
        // The catalogue is read before the harness exists because the profile callback needs the
        // face's price to set the balance.
        var c = ShippedCatalogue();
        int facePrice = c.faceList[38].price;
        // Suit 0 is skin 26 with face 38. The skin is owned already, so the suit costs the face's
        // price alone and 5 diamonds are left over.
        using var h = new WardrobeHarness(d => (d.mySkinList[26], d.myFaceList[38], d.diamond) = (1, 0, facePrice + 5));
        var form = h.Open();
        form.checkTabSuit();
        form.onSelectCommon(CommonItem.Suit, 0);
        Assert.True(form.btnDiamondBuy.ActiveSelf);
        Assert.Equal(facePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), form.txtPriceDiamond.Text);
        form.buy();
        h.Forms.Host.Step(2);
        h.Confirm()!.OnConfirmClick();
        h.Forms.Host.Step(2);
        Assert.Equal((5, 1, 1), (h.Data.diamond, h.Data.mySkinList[26], h.Data.myFaceList[38]));
        Assert.True(form.btnUse.ActiveSelf);
    }

    static SkinConfigs ShippedCatalogue()
    {
        Assert.True(GameJson.TryRead<SkinConfigs>(RepoAssets.ReadConfig("skin.json"), out var c, out var error), error);
        return c!;
    }

    /// <summary>
    /// Season hats split by id: ShopSeasonHatId leads to the shop, other hats to the season panel.
    /// Sources without a form of their own give a toast.
    /// </summary>
    [Theory]
    // getMethod, hat id: the form the route opens (or a toast)
    [InlineData(SkinGetMethod.Spin, Hat, "UISpin")]
    [InlineData(SkinGetMethod.OpenBox, Hat, "UIShopPanel")]
    [InlineData(SkinGetMethod.Season, Hat, "UISeasonPanel")]
    [InlineData(SkinGetMethod.Season, SkinMenuForm.ShopSeasonHatId, "UIShopPanel")]
    [InlineData(SkinGetMethod.DiamondIndiana, Hat, "UICampaignPanel")]
    [InlineData(SkinGetMethod.BlindBox, Hat, "UIBlindBoxPanel")]
    [InlineData(SkinGetMethod.SignIn, Hat, "Toast.ComingSoon")]
    [InlineData(SkinGetMethod.Activity, Hat, "Toast.ComingSoon")]
    [InlineData(SkinGetMethod.NewUser, Hat, "Toast.ComingSoon")]
    public void TheGetMethodButtonLeadsToTheFormThatGivesTheItem(int getMethod, int id, string expected)
    {
        using var h = new WardrobeHarness();
        CommonConfigs.skinConfigs.hatList[id].getMethod = getMethod;
        var form = h.Open();
        form.onSelectHat(id);
        form.jumpToGetMethod();
        h.Forms.Host.Step(2);
        // The expected text doubles as a switch: a "Toast" prefix is looked up among the toasts,
        // anything else as the asset name of a form that was asked for.
        if (expected.StartsWith("Toast", StringComparison.Ordinal)) Assert.Single(h.Toasts(), t => t.Contains(expected));
        else Assert.True(h.Asked(expected));
    }
}
