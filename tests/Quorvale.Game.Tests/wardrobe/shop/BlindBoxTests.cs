/*
 * Exercises the blind-box shop form: what a theme may still sell, how items are drawn, when money
 * is taken, how the shown theme rotates, and the panel that plays the opening. Most tests go
 * through Open, which builds a ShopFixture and swaps in small hat themes, then call ShowConfirm or
 * buy and step frames until toasts and dialogs appear. The profile and CommonConfigs.skinConfigs
 * are static, so a test's fixture sets up state that the forms read directly. The last test needs
 * no form and checks the real theme list against the repository's skin.json.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class BlindBoxTests
{
    /// <summary>The blind-box form over the shop fixture, with its themes replaced by the given ones (hats of a twelve-row catalogue).</summary>
    static (ShopFixture F, UIBlindBoxPanel Form) Open(Action<UserDataModel>? profile, IRandom? random, params BlindBox[] themes)
    {
        var f = new ShopFixture(profile, random);
        // The catalogue is replaced after the fixture is built, and the hat list is then padded so
        // that ids 0 to 11 can be indexed. The profile callback has already run inside the
        // fixture's constructor, so it sees the list before this padding.
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(12);
        while (f.Data.myHatList.Count < 12) f.Data.myHatList.Add(0);
        var form = f.Open<UIBlindBoxPanel>(UIFormId.UIBlindBoxPanel);
        if (themes.Length > 0)
        {
            // The progress bar moves beside the theme first, so that destroying the theme's
            // children cannot take it along; the rotation tests still need it.
            form.progressBar.Transform.Parent!.SetParent(form.theme.Transform.Parent, worldPositionStays: true);
            foreach (var child in form.theme.Transform.Children.ToList()) f.H.Forms.Context.Destroy(child.GameObject);
            f.H.Forms.Host.Step();
            form.BlindBoxes = themes.ToList();
            // -1 matches no theme index, so nothing counts as selected until BuildTabs has run;
            // the rotation test then reads 0 straight after Open.
            form.currentThemeId = -1;
            form.BuildTabs();
        }
        return (f, form);
    }

    /// <summary>
    /// The ids index both the hat catalogue and myHatList, so they must stay below 12. Five boxes
    /// cost exactly five times one, with no bulk discount.
    /// </summary>
    static BlindBox Hats(int price, int priceType, params int[] ids) =>
        new() { name = "theme", skinIds = ids, price1 = price, price5 = price * 5, priceType = priceType, bg = BackgroundPictures.Folder + "1" };

    /// <summary>
    /// The limit is the number of unowned items in the theme. With four hats, five boxes are
    /// refused even when none is owned; with all four owned, zero remain and a single box is
    /// refused too. A refusal leaves the theme rotation running, while an open confirm stops it.
    /// The 10000 coins cover both prices, so money never decides a row.
    /// </summary>
    [Theory]
    // owned hats of the theme 0 to 4, boxes asked for, toast
    [InlineData("", 5, "BlindBox.OutOfRange")]
    [InlineData("", 1, "")]
    [InlineData("0 1 2 3", 1, "BlindBox.OutOfRange")]
    [InlineData("0 1 2 3", 5, "BlindBox.OutOfRange")]
    public void AThemeSellsOnlyAsManyBoxesAsItHasNewItems(string owned, int boxes, string toast)
    {
        var (f, form) = Open(d => d.coin = 10000, null, Hats(100, BlindBox.CoinPrice, 0, 1, 2, 3));
        using var _ = f;
        foreach (var id in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries)) f.Data.myHatList[int.Parse(id)] = 1;
        form.ShowConfirm(boxes);
        f.H.Forms.Host.Step(3);
        Assert.Equal(toast, f.Toasts());
        Assert.Equal(toast == "", f.Confirm != null);
        Assert.Equal(toast != "", form.startprogress);
    }

    [Fact]
    public void FiveBoxesGiveFiveDifferentUnownedItemsDrawnUniformly()
    {
        var (f, form) = Open(d => d.coin = 1_000_000, new SystemRandom(42), Hats(10, BlindBox.CoinPrice, Enumerable.Range(0, 12).ToArray()));
        using var _ = f;
        int[] ownedAtStart = [1, 5, 9];
        var seen = new int[12];
        for (int round = 0; round < 300; round++)
        {
            // Ownership is put back before each draw, so there are nine candidates in all 300
            // rounds. Without this the theme would run out of new items after the first rounds.
            // Clearing hatRedDot makes it list just the hats granted in this round.
            for (int id = 0; id < 12; id++) f.Data.myHatList[id] = ownedAtStart.Contains(id) ? 1 : 0;
            f.Data.hatRedDot.Clear();
            form.currentCount = 5;
            form.buy();
            var granted = f.Data.hatRedDot.ToList();
            Assert.Equal(5, granted.Distinct().Count());
            Assert.DoesNotContain(granted, ownedAtStart.Contains);
            Assert.All(granted, id => Assert.Equal(1, f.Data.myHatList[id]));
            foreach (var id in granted) seen[id]++;
        }
        // Nine candidates, five taken each round: each is taken in 5/9 of the rounds.
        foreach (var id in Enumerable.Range(0, 12).Except(ownedAtStart)) Assert.InRange(seen[id], 300 * 5 / 9 - 30, 300 * 5 / 9 + 30);
        // 300 rounds at 5 x 10 coins take 15,000, leaving 985,000. Reading the saved profile also
        // shows that the last purchase was written.
        Assert.Equal(1_000_000 - 300 * 50, f.H.Saved().coin);
    }

    /// <summary>
    /// Both balances are 99 against a price of 100, one short, so the currency alone decides the
    /// toast and whether the shop opens.
    /// </summary>
    [Theory]
    [InlineData(BlindBox.CoinPrice, "Coin.NotEnough", false)]
    [InlineData(BlindBox.DiamondPrice, "Diamond.NotEnough", true)]
    public void AShortBalanceSpendsNothingAndOnlyDiamondsOpenTheShop(int priceType, string toast, bool shop)
    {
        var (f, form) = Open(d => (d.coin, d.diamond) = (99, 99), null, Hats(100, priceType, 0, 1));
        using var _ = f;
        form.ShowConfirm(1);
        f.H.Forms.Host.Step(3);
        Assert.Equal(toast, f.Toasts());
        Assert.Equal(shop, f.H.Forms.Forms.GetUIForm(UIFormId.UIShopPanel) != null);
        Assert.Equal((99, 99, 0), (f.Data.coin, f.Data.diamond, f.Data.myHatList[0]));
    }

    [Fact]
    public void TheConfirmChecksMoneyAgainAndTheBoxOpensAfterTheSave()
    {
        var (f, form) = Open(d => d.diamond = 300, new SystemRandom(3), Hats(100, BlindBox.DiamondPrice, 0, 1, 2));
        using var _ = f;
        form.ShowConfirm(1);
        f.H.Forms.Host.Step(3);
        // The balance drops below the price of 100 while the confirm is open, so the check made
        // when it opened no longer holds. The click must charge and grant nothing, and the
        // rotation must start again.
        f.Data.diamond = 50;
        f.Confirm!.OnConfirmClick();
        f.H.Forms.Host.Step(3);
        Assert.Equal((50, 0), (f.Data.diamond, f.Data.hatRedDot.Count));
        Assert.True(form.startprogress);

        f.Data.diamond = 300;
        form.ShowConfirm(1);
        f.H.Forms.Host.Step(3);
        f.Confirm!.OnConfirmClick();
        // No frame is stepped between the click and this read, so the charge (300 - 100 = 200) and
        // the granted hat have to be in the store before the opening panel shows.
        Assert.Equal((200, 1), (f.H.Saved().diamond, f.H.Saved().hatRedDot.Count));
        f.H.Forms.Host.Step(3);
        Assert.NotNull(f.H.Forms.Forms.GetUIForm(UIFormId.UIBlindBoxRewardPanel));
        Assert.False(form.startprogress);
        f.H.Forms.StepSeconds(UIBlindBoxRewardPanel.OpenSeconds + 0.5f);
        Assert.Null(f.H.Forms.Forms.GetUIForm(UIFormId.UIBlindBoxRewardPanel));
        // Once the opening has played, the ordinary reward panel takes over and must show the same
        // hat that was already saved, not a fresh draw.
        var popUp = Assert.IsType<RewardPanel>(f.H.Forms.Forms.GetUIForm(UIFormId.UIRewardPanel));
        Assert.Equal(f.Data.hatRedDot.Single(), popUp.rewardList.Single().skinId);
        Assert.True(form.startprogress);
    }

    [Fact]
    public void TheShownThemeChangesEveryTenSecondsAndACancelledConfirmResumesFromZero()
    {
        var (f, form) = Open(d => d.coin = 1000, null, Hats(10, BlindBox.CoinPrice, 0), Hats(10, BlindBox.CoinPrice, 1), Hats(10, BlindBox.CoinPrice, 2));
        using var _ = f;
        var shown = new List<int> { form.currentThemeId };
        for (int i = 0; i < 3; i++)
        {
            // The extra 0.1 second carries the step past the ten-second mark despite frame
            // rounding. Three steps over three themes end back at theme 0.
            f.H.Forms.StepSeconds(10.1f);
            shown.Add(form.currentThemeId);
        }
        Assert.Equal([0, 1, 2, 0], shown);
        f.H.Forms.StepSeconds(6);
        form.ShowConfirm(1);
        f.H.Forms.Host.Step(3);
        Assert.False(form.startprogress);
        // Twenty seconds would be enough for two theme changes, so staying on theme 0 shows that
        // the open confirm halts the timer. Cancelling restarts it near zero and drops the six
        // seconds gathered before.
        f.H.Forms.StepSeconds(20);
        Assert.Equal(0, form.currentThemeId);
        f.Confirm!.OnCancelClick();
        Assert.True(form.startprogress);
        Assert.InRange(form.progress, 0, 0.01f);
    }

    /// <summary>
    /// The null row leaves Index unset and so tests the record's default, look 2. Index 9 falls
    /// back to the same look, while 0 and 3 are played as asked.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(null, 2)]
    [InlineData(9, 2)]
    public void TheBoxOpeningPlaysTheAskedLookAndCompletesOnce(int? index, int played)
    {
        using var f = new ShopFixture();
        int completed = 0;
        var record = new BlindBoxRewardParams { OnComplete = _ => completed++ };
        if (index is { } i) record.Index = i;
        var panel = f.Open<UIBlindBoxRewardPanel>(UIFormId.UIBlindBoxRewardPanel, record);
        Assert.Same(panel.scArr[played], panel.sc);
        // Exactly one look may be active, otherwise two openings would play over each other.
        Assert.Equal([played], panel.scArr.Select((look, k) => (look, k)).Where(p => p.look.GameObject.ActiveSelf).Select(p => p.k));
        f.H.Forms.StepSeconds(UIBlindBoxRewardPanel.OpenSeconds + 0.5f);
        Assert.Equal(1, completed);
        Assert.False(f.H.Forms.IsOpen(panel));
    }

    /// <summary>
    /// An id in skinIds is a position in the catalogue of the theme's own kind, so reordering rows
    /// in skin.json can make a theme point at an item with another source. This test fails when
    /// that happens.
    /// </summary>
    [Fact]
    public void TheThemesHoldOnlyItemsThatBlindBoxesGiveAndShowTheirBackgrounds()
    {
        TestWorld.Enter();
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog()));
        var themes = BlindBoxThemes.Create();
        // Every row naming blind boxes as its source is in a theme (the item source test); and no theme holds another row.
        Assert.All(themes, t => Assert.All(t.skinIds, id => Assert.Equal(SkinGetMethod.BlindBox, t.Kind.Catalogue(CommonConfigs.skinConfigs)[id].getMethod)));
        Assert.All(themes, t => Assert.NotNull(BackgroundPictures.Load(t.bg)));
        Assert.Equal(themes.Count, themes.Select(t => t.name).Distinct().Count());
    }
}
