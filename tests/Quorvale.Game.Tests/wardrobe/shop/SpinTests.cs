/*
 * Checks the prize wheel's odds, payment, payout and closing behaviour. Some tests call the static
 * draws WalkSlots and randomSkin directly, while the others open a UISpin form through
 * ShopFixture, which takes a callback that plants the profile and a random source. With
 * FixedRandom each roll is the same number, so a row's expected slot and payout can be worked out
 * by hand; a seeded SystemRandom serves the tests that measure frequencies. Form tests pay first,
 * then step the host's frames, because rewards are booked at payment and the animation only shows
 * them. Row turns rewards into short text for comparing.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class SpinTests
{
    [Fact]
    public void SeededSpinsFollowTheSlotWeights()
    {
        // The fixed seed makes the counts the same on each run, so a failure points to changed
        // weights or a changed walk and not to bad luck.
        var random = new SystemRandom(20261228);
        var counts = new int[UISpin.SlotCount];
        const int Spins = 20000;
        for (int i = 0; i < Spins; i++) counts[UISpin.WalkSlots(random.Value, 0)]++;
        // The margin is 1.5 percentage points either way. With 20000 spins the standard deviation
        // of a slot's share is at most about 0.35 points, so the margin is more than four
        // deviations wide.
        for (int slot = 0; slot < UISpin.SlotCount; slot++)
            Assert.InRange(counts[slot] * 100.0 / Spins, UISpin.rewardRate[slot] * 100 - 1.5, UISpin.rewardRate[slot] * 100 + 1.5);
    }

    /// <summary>
    /// A slot's upper bound belongs to the next slot: 0.0999 is still slot 0, but 0.1 is slot 1.
    /// The top value 1 lands on slot 7 and does not fall back to the previous slot.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, 0)]
    [InlineData(0.0999f, 5, 0)]
    [InlineData(0.1f, 5, 1)]
    [InlineData(0.27f, 5, 2)]
    [InlineData(0.82f, 5, 6)]
    [InlineData(0.99f, 5, 7)]
    [InlineData(1f, 3, 7)]
    [InlineData(1.01f, 3, 3)]   // a walk past the last slot: the previous spin's slot stays
    [InlineData(1.01f, 0, 0)]   // ... which is 0 for the first spin
    public void TheWalkPicksTheSlotOfTheValue(float v, int previous, int slot) => Assert.Equal(slot, UISpin.WalkSlots(v, previous));

    /// <summary>
    /// The value 0.5 walks to slot 4, so reaching slot 6 with it proves that the miss count forced
    /// the item slot. From 0, eighteen picks leave the count at 18; the next pick gives slot 6 and
    /// sets the count back to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 18, 4, 18)]   // eighteen misses count up
    [InlineData(0.5f, 18, 1, 6, 0)]    // the nineteenth is the item slot
    [InlineData(0.82f, 7, 1, 6, 0)]    // the item slot by chance also starts the count again
    [InlineData(0.5f, 40, 1, 6, 0)]    // a count past the limit from a broken save is due at once
    public void TheItemSlotComesByTheNineteenthSpin(float v, int luckyBefore, int spins, int lastSlot, int luckyAfter)
    {
        using var f = new ShopFixture(d => d.luckyPoint = luckyBefore, new FixedRandom(v));
        var wheel = f.Open<UISpin>(UIFormId.UISpin);
        int slot = -1;
        // Only the last pick is kept, since the earlier ones just raise the count.
        for (int i = 0; i < spins; i++) slot = wheel.PickSlot();
        Assert.Equal((lastSlot, luckyAfter), (slot, f.Data.luckyPoint));
    }

    [Fact]
    public void TheWheelItemWeighsRareItemsFourTimesAndPaysChipsWhenNoneIsLeft()
    {
        using var f = new ShopFixture(random: new SystemRandom(9));
        // One candidate per rarity: a hidden rare face (the wheel ignores the hide flag) and an epic hat; a wheel-only glasses row of rarity 3 never comes.
        foreach (var kind in ChestItemKind.All)
            foreach (var row in kind.Catalogue(CommonConfigs.skinConfigs)) row.getMethod = 5;
        (ChestFixture.Row(RewardItemType.Face, 1).getMethod, ChestFixture.Row(RewardItemType.Face, 1).hide) = (3, true);
        // Methods 1 and 3 both put a row in the wheel's pool, while the 5 given to all rows
        // beforehand keeps the rest out.
        ChestFixture.Row(RewardItemType.Hat, 2).getMethod = 1;
        ChestFixture.Row(RewardItemType.Glasses, 3).getMethod = 3;
        int faces = 0;
        const int Draws = 4000;
        for (int i = 0; i < Draws; i++)
        {
            // Ownership is cleared before each draw so that both candidates stay available; an
            // item already owned would drop out and skew the shares.
            ChestFixture.OwnNothing();
            var r = UISpin.randomSkin();
            Assert.Contains((r.type, r.skinId), new[] { (RewardItemType.Face, 1), (RewardItemType.Hat, 2) });
            if (r.type == RewardItemType.Face) faces++;
        }
        // Weights of 4 to 1 give the face 4/5, or 80 percent. Over 4000 draws one standard
        // deviation is about 0.63 points, so 3 points either way is a wide margin.
        Assert.InRange(faces * 100.0 / Draws, 77, 83);
        ChestFixture.OwnEverything();
        int chips = f.Data.chip;
        // Each randomSkin call pays as it draws, so reading type and count from two separate calls
        // adds 5 + 5 = 10 chips, the amount checked next.
        Assert.Equal((RewardItemType.Chip, 5), (UISpin.randomSkin().type, UISpin.randomSkin().count));
        Assert.Equal(chips + 10, f.Data.chip);
    }

    [Theory]
    // one value for every roll: the slot it walks to, then what that slot pays over ten spins
    [InlineData(0.05f, 0, 200, 0, "2x200")]
    [InlineData(0.5f, 800, 0, 0, "1x800")]
    [InlineData(0.27f, 0, 0, 30, "11x30")]                              // pro chests of three chips each
    [InlineData(0.82f, 0, 0, 10, "3#1 3#2 4#1 4#2 5#1 5#2 7#1 7#2 11x10")] // eight items, then chips when none is left
    public void ClosingTheWheelMidTenSpinLosesNothing(float v, int coins, int diamonds, int chips, string rows)
    {
        // The balance starts at exactly the price of ten spins, so the coins left afterwards are
        // purely winnings: ten times 80 gives 800 for the value 0.5.
        using var f = new ShopFixture(d => d.coin = UISpin.SpinTenCoins, new FixedRandom(v));
        var wheel = f.Open<UISpin>(UIFormId.UISpin);
        wheel.spinTen();
        // The save is read before any frame is stepped, which shows that the charge and all ten
        // rewards are stored as soon as spinTen returns.
        var saved = f.H.Saved();
        Assert.Equal((coins, diamonds, chips), (saved.coin, saved.diamond, saved.chip));
        // Equal currency rewards are merged into one row, so ten wins of 80 coins read "1x800",
        // while items keep a row each.
        Assert.Equal(rows, string.Join(" ", wheel.spinTenRewardList.Select(Row)));
        f.H.Forms.Host.Step(2);
        // Guards the setup: the run must still be going here, or the close below would not be in
        // the middle of it.
        Assert.True(wheel.isSpinning10);
        wheel.Close();
        // Plenty of frames pass after the close, so a leftover step that opened the pop-up or paid
        // again would be caught.
        f.H.Forms.Host.Step(200);
        Assert.Null(f.H.Forms.Forms.GetUIForm(UIFormId.UIRewardPanelSpin));
        Assert.Equal((coins, diamonds, chips), (f.Data.coin, f.Data.diamond, f.Data.chip));
    }

    [Fact]
    public void TheTenSpinPopUpOpensAfterTheTenthStop()
    {
        using var f = new ShopFixture(d => d.coin = UISpin.SpinTenCoins, new FixedRandom(0.5f));
        var wheel = f.Open<UISpin>(UIFormId.UISpin);
        wheel.spinTen();
        // Waits for the tenth stop itself. The pop-up must not be open yet, because it follows
        // only after the StepPause.
        f.H.Forms.Host.RunUntil(() => wheel.spinTenCount == UISpin.SpinTenCount && !wheel.isSpinning10, 4000);
        Assert.Null(f.H.Forms.Forms.GetUIForm(UIFormId.UIRewardPanelSpin));
        f.H.Forms.StepSeconds(UISpin.StepPause + 0.3f);
        var popUp = Assert.IsType<RewardPanel>(f.H.Forms.Forms.GetUIForm(UIFormId.UIRewardPanelSpin));
        Assert.Equal("1x800", string.Join(" ", popUp.rewardList.Select(Row)));
        Assert.False(wheel.mask.ActiveSelf);
    }

    /// <summary>
    /// Columns: way to pay, coins, tickets, videos used today, toast, coins after, tickets after.
    /// The fixed 0.5 wins 80 coins, so 100 coins become 100 - 100 + 80 = 80, and two tickets become
    /// one plus 80 coins.
    /// </summary>
    [Theory]
    [InlineData("coins", 100, 0, 0, "", 80, 0)]
    [InlineData("coins", 99, 0, 0, "Coin.NotEnough", 99, 0)]
    [InlineData("ticket", 0, 2, 0, "", 80, 1)]
    [InlineData("ticket", 0, 0, 0, "Spin.NotEnough", 0, 0)]
    [InlineData("video", 0, 0, 0, "", 80, 0)]
    [InlineData("video", 0, 0, 1, "Spin.TodayCountUsedUp", 0, 0)]
    [InlineData("ten", 899, 0, 0, "Coin.NotEnough", 899, 0)]
    public void ASpinIsPaidGrantedAndSavedBeforeTheWheelStops(string way, int coins, int tickets, int videosUsed, string toast, int coinsAfter, int ticketsAfter)
    {
        using var f = new ShopFixture(d => (d.coin, d.spinTicket, d.adSpinTime) = (coins, tickets, videosUsed), new FixedRandom(0.5f));
        var wheel = f.Open<UISpin>(UIFormId.UISpin);
        Action pay = way switch { "coins" => wheel.coinBuy, "ticket" => wheel.useTicket, "video" => wheel.WatchAd, _ => wheel.spinTen };
        pay();
        f.Ads.Finish();
        f.H.Forms.Host.Step(2);
        Assert.Equal(toast, f.Toasts());
        Assert.Equal((coinsAfter, ticketsAfter), (f.Data.coin, f.Data.spinTicket));
        if (toast != "")
        {
            // A refused spin must not write a save at all, so the store has no profile key.
            Assert.False(f.H.Saves);
            return;
        }
        Assert.True(wheel.isSpinning);
        // Checked while the wheel still turns: the stored profile already holds the payment, the
        // prize and the raised miss count.
        Assert.Equal((coinsAfter, ticketsAfter, 1), (f.H.Saved().coin, f.H.Saved().spinTicket, f.H.Saved().luckyPoint));
        Assert.Equal(way == "video" ? "0 / 1" : "1 / 1", wheel.txtAdRemain.Text);
        f.H.Forms.Host.RunUntil(() => !wheel.isSpinning, 4000);
        f.H.Forms.Host.Step(3);
        Assert.Equal("1x80", Row(Assert.IsType<RewardPanel>(f.H.Forms.Forms.GetUIForm(UIFormId.UIRewardPanel)).rewardList.Single()));
    }

    /// <summary>
    /// Currencies print as type and amount, such as "1x80"; items print as type and id, such as
    /// "3#1", because their count tells nothing.
    /// </summary>
    static string Row(RewardItem r) =>
        r.type is RewardItemType.Coin or RewardItemType.Diamond or RewardItemType.Chip or RewardItemType.SpinTicket ? $"{r.type}x{r.count}" : $"{r.type}#{r.skinId}";
}
