/*
 * Covers the dialog that buys several units of one stock item with diamonds. The arithmetic of the
 * plus and minus buttons is tested directly on BuyCount, then through the dialog, whose count sets
 * both the description and the amount charged. Buy reads the balance again, and on success it
 * charges, grants, saves and closes. Closing takes effect some frames later, which is why tests
 * step the host before looking at the result.
 */
namespace Quorvale.Game.Tests;

public sealed class BuyWithCountTests
{
    static UIBuyConfirmPanelWithCount OpenDialog(ShopHarness h, StockItem item) =>
        h.Forms.Open<UIBuyConfirmPanelWithCount>(UIFormId.UIBuyConfirmPanelWithCount, item.CreateParams(key => key));

    /// <summary>
    /// The upper limit is the smaller of 10 and diamonds / price, but at least 1. With 35 diamonds
    /// at price 10 it is 3, so plus runs 2, 3 and wraps to 1, and minus from 1 jumps to 3. With 500
    /// diamonds the cap of 10 applies. With 5 nothing is affordable and the count stays at 1. A
    /// price of 0 gives 10 and must not divide by zero.
    /// </summary>
    [Theory]
    [InlineData(35, 10, 1, "++++", new[] { 2, 3, 1, 2 })]
    [InlineData(35, 10, 1, "-", new[] { 3 })]
    [InlineData(500, 10, 1, "-+", new[] { 10, 1 })]
    [InlineData(500, 10, 10, "+", new[] { 1 })]
    [InlineData(5, 10, 1, "-+", new[] { 1, 1 })]
    [InlineData(120, 50, 1, "--+", new[] { 2, 1, 2 })]
    [InlineData(100, 0, 1, "-", new[] { 10 })]
    public void PlusWrapsAtTheLimitOrTheBalanceAndMinusJumpsToTheMostAffordable(int diamonds, int price, int start, string presses, int[] counts)
    {
        var seen = new List<int>();
        int count = start;
        foreach (var press in presses)
            seen.Add(count = press == '+' ? BuyCount.Add(count, diamonds, price) : BuyCount.Sub(count, diamonds, price));
        Assert.Equal(counts, seen);
    }

    [Fact]
    public void OpeningStartsAtOneUnitAndTheDescriptionFollowsTheCount()
    {
        using var h = new ShopHarness(d => d.diamond = 35);
        // The description pattern is registered before the dialog opens. The item's name stays a
        // raw key because OpenDialog passes a lookup that returns its argument.
        GameEntry.Localization.AddRawString("BuyConfirm.Desc", "{0} diamonds for {1} x {2}");
        var dialog = OpenDialog(h, StockItem.EnterGameCard);
        Assert.Equal(("1", "10 diamonds for 1 x Common.EnterGameCard"), (dialog.numText.Text, dialog.desc.DisplayText));
        dialog.AddCount();
        dialog.AddCount();
        Assert.Equal(("3", 3, "30 diamonds for 3 x Common.EnterGameCard"), (dialog.numText.Text, dialog.count, dialog.desc.DisplayText));
    }

    static (int Diamonds, int Chips, int EntryCards, int RoomCards) Held(UserDataModel d) => (d.diamond, d.chip, d.enterGameCard, d.roomCard);

    /// <summary>
    /// Entry cards: one plus gives 2 units at 10, so 35 - 20 = 15. Room cards: minus from 1 jumps
    /// to the 2 that 120 diamonds can buy at 50, leaving 20. Chips: one unit at 10 leaves 90.
    /// </summary>
    [Theory]
    [InlineData(StockItem.EnterGameCardType, 35, "+", 2, 15)]
    [InlineData(StockItem.RoomCardType, 120, "-", 2, 20)]
    [InlineData(StockItem.ChipType, 100, "", 1, 90)]
    public void BuyingChargesGrantsSavesAndCloses(int type, int diamonds, string presses, int units, int diamondsLeft)
    {
        using var h = new ShopHarness(d => d.diamond = diamonds);
        var before = Held(h.Data);
        var dialog = OpenDialog(h, StockItem.Of(type)!);
        foreach (var press in presses)
            if (press == '+') dialog.AddCount(); else dialog.SubCount();
        Assert.Equal(units, dialog.count);
        dialog.Buy();
        dialog.Buy(); // a second press before the close lands charges nothing more
        h.Forms.Host.Step(2);
        // Only the kind that was bought may grow, so a purchase that also touched another holding
        // fails the comparison.
        int Add(int kind) => kind == type ? units : 0;
        var expected = (diamondsLeft, before.Chips + Add(StockItem.ChipType), before.EntryCards + Add(StockItem.EnterGameCardType),
            before.RoomCards + Add(StockItem.RoomCardType));
        Assert.Equal(expected, Held(h.Data));
        Assert.Equal(expected, Held(h.Saved()));
        Assert.False(h.Forms.IsOpen(dialog));
    }

    [Fact]
    public void ConfirmChecksTheBalanceAgainWhenPressed()
    {
        using var h = new ShopHarness(d => d.diamond = 35);
        var dialog = OpenDialog(h, StockItem.EnterGameCard);
        dialog.AddCount();
        dialog.AddCount();
        h.Data.diamond = 20; // spent elsewhere while the dialog stood open
        dialog.Buy();
        h.Forms.Host.Step(2);
        Assert.Equal(20, h.Data.diamond);
        Assert.Equal(0, h.Data.enterGameCard);
        Assert.Single(h.Toasts());
        Assert.True(h.Forms.IsOpen(dialog));
        // The count stays at 3 although 20 diamonds now cover just 2. The dialog remains open with
        // the player's choice and nothing is written to the store.
        Assert.Equal(3, dialog.count);
        Assert.False(h.Saves);
    }

    /// <summary>
    /// The first two rows have a valid price but a type that is not stocked; the last two have a
    /// real type but a price of zero or less. A price of -10 would add diamonds if it were charged.
    /// The 500 diamonds rule out a short balance as the reason for refusal.
    /// </summary>
    [Theory]
    [InlineData(7, 10)]
    [InlineData(-1, 10)]
    [InlineData(StockItem.EnterGameCardType, 0)]
    [InlineData(StockItem.EnterGameCardType, -10)]
    public void WhatIsNotForSaleChargesNothing(int type, int price)
    {
        using var h = new ShopHarness(d => d.diamond = 500);
        var dialog = h.Forms.Open<UIBuyConfirmPanelWithCount>(UIFormId.UIBuyConfirmPanelWithCount,
            new ConfirmPanelWithCountParams { Type = type, Price = price, Name = "x" });
        dialog.Buy();
        h.Forms.Host.Step(2);
        Assert.Equal((500, 0, 0), (h.Data.diamond, h.Data.enterGameCard, h.Data.chip));
        Assert.True(h.Forms.IsOpen(dialog));
    }

    [Fact]
    public void ThePurchaseReportCarriesTheCountAndTheWholePrice()
    {
        // The unit price goes in and the total comes out: 3 x 50 = 150. The equality compares all
        // fields of the report at once.
        var report = PurchaseReport.ForDiamonds(Constant.Log.RoomCard, 3, 50);
        Assert.Equal(new PurchaseReport("道具", "房卡", "房卡", 3, "钻石", 150), report);
    }
}
