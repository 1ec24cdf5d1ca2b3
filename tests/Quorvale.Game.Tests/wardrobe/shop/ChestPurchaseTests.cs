/*
 * Checks that a chest's content is decided when it is paid for and that the animation afterwards
 * merely displays it. Harness feeds fixed rolls to the draw, the purchase goes through Grant or
 * the count dialog, and the tests compare the profile, the saved copy and the rows shown. A single
 * chest plays OpenChestPanel, while several go straight to one reward list. Later frames must not
 * change the balances again.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>Chests bought through the count dialog: drawn and saved with the payment, then shown.</summary>
public sealed class ChestPurchaseTests
{
    /// <summary>The shop's forms over the chest fixture's catalogue (one item per rarity and kind).</summary>
    static ShopHarness Harness(int diamonds, params float[] rolls)
    {
        var h = new ShopHarness(d => d.diamond = diamonds);
        _ = new ChestFixture(new SequenceRandom(rolls), h.Forms.World);
        // The services are assigned again after the chest fixture is created, so that saves go to
        // the store that h.Saved() reads. The profile is then reloaded, and the diamonds are
        // written once more at the end so that neither the reload nor OwnNothing can undo them.
        UserData.Services = new ProfileServices { Preferences = h.Store, Log = h.Forms.Log };
        UserData.loadLocalData();
        ChestFixture.OwnNothing();
        UserData.data.diamond = diamonds;
        return h;
    }

    /// <summary>
    /// Amounts print as type x count and items as type#skinId, so a whole reward list can be
    /// compared as one string.
    /// </summary>
    static string Rows(IEnumerable<RewardItem> rows) => string.Join(" ", rows.Select(r =>
        r.type is RewardItemType.Coin or RewardItemType.Diamond or RewardItemType.Chip or RewardItemType.SpinTicket ? $"{r.type}x{r.count}" : $"{r.type}#{r.skinId}"));

    // Pro chests: below 0.3 three chips, below 0.8 sixty coins, else a rarity-2 item (skin 2 comes first).
    [Theory]
    [InlineData(3, "0.1 0.9 0.5", false, "11x3 3#2 1x60", 60, 3, 0)]
    [InlineData(3, "0.5 0.1 0.5", false, "11x3 1x120", 120, 3, 0)]
    [InlineData(3, "0.9 0.1 0.95", true, "11x3 6x2", 0, 3, 2)]
    [InlineData(5, "0.1 0.1 0.9 0.9 0.9", true, "11x3 11x3 6x3", 0, 6, 3)]
    public void SeveralBigChestsAreDrawnAtPaymentAndListedWithOneRowPerAmount(int units, string rolls, bool ownEverything,
        string rows, int coins, int chips, int tickets)
    {
        using var h = Harness(500, rolls.Split(' ').Select(float.Parse).ToArray());
        if (ownEverything) ChestFixture.OwnEverything();
        // Each chest takes one roll. Rolls 0.5 0.1 0.5 give 60 coins, 3 chips and 60 coins, listed
        // as 11x3 1x120: coins are summed into a final row, while chip wins keep a row each. With
        // everything owned, an item turns into one spin ticket, and tickets are summed as well, so
        // 0.9 0.1 0.95 gives 11x3 6x2.
        var shown = UIBuyConfirmPanelWithCount.Grant(StockItem.BigChestType, units);
        Assert.Equal(rows, Rows(shown));
        Assert.Equal((coins, chips, tickets), (h.Data.coin, h.Data.chip, h.Data.spinTicket));
        Assert.Equal(units, ChestFixture.Progress(TaskGoalType.ProChests));
    }

    [Theory]
    [InlineData(StockItem.SmallChestType, 1, 0.5f, 20, 0)]
    [InlineData(StockItem.BigChestType, 1, 0.1f, 0, 3)]
    [InlineData(StockItem.BigChestType, 3, 0.5f, 180, 0)]
    public void BuyingChestsChargesGrantsAndSavesBeforeAnythingOpens(int type, int units, float roll, int coins, int chips)
    {
        using var h = Harness(500, roll);
        var item = StockItem.Of(type)!;
        var dialog = h.Forms.Open<UIBuyConfirmPanelWithCount>(UIFormId.UIBuyConfirmPanelWithCount, item.CreateParams(key => key));
        while (dialog.count < units) dialog.AddCount();
        dialog.Buy();
        // The store is read before any frame runs, so payment and reward must already be saved
        // together; closing the game during the animation then loses nothing.
        var saved = h.Saved();
        Assert.Equal((500 - units * item.Price, coins, chips), (saved.diamond, saved.coin, saved.chip));
        h.Forms.Host.Step(3);
        var chest = h.Forms.Context.FindObjectOfType<OpenChestPanel>();
        var list = h.Forms.Forms.GetUIForm(UIFormId.UIRewardPanelSpin) as RewardPanel;
        if (units == 1)
        {
            Assert.NotNull(chest);
            Assert.Equal(item.ChestType, chest!.chestType);
            Assert.Null(list);
        }
        else
        {
            Assert.Null(chest);
            Assert.NotNull(list);
        }
        // Sixty frames let the opening play on, which would reveal a second grant of the same
        // reward.
        h.Forms.Host.Step(60);
        Assert.Equal((coins, chips), (h.Data.coin, h.Data.chip)); // the opening chest granted nothing more
        Assert.False(h.Forms.IsOpen(dialog));
    }

    [Fact]
    public void AChestGivenItsDrawnRewardOnlyShowsIt()
    {
        // The profile starts with no coins and nothing saved, so any grant or save made by the
        // display would show up below.
        using var h = Harness(0, 0.5f);
        var layer = ToastLayer.Find(h.Forms.Context)!;
        var chest = ChestOpening.Create(layer, OpenChestPanel.ProChest, new RewardItem(RewardItemType.Coin, 60));
        h.Forms.Host.Step(60);
        Assert.Equal(0, h.Data.coin);
        Assert.False(h.Saves);
        Assert.Equal("1x60", Rows(chest.rewardList));
        var popUp = Assert.IsType<RewardPanel>(h.Forms.Forms.GetUIForm(UIFormId.UIRewardPanel));
        Assert.Equal("1x60", Rows(popUp.rewardList));
    }
}
