/*
 * Checks the page that trades chips for cosmetics: the cell grid, the order of items and the
 * exchange itself. Selecting an affordable, unowned item opens a confirmation, and the exchange
 * happens only in that dialog's callback. Chips and ownership can change in between, so the tests
 * alter the profile while the dialog is open and then call the callback directly.
 */
namespace Quorvale.Game.Tests.Progression.Campaigns;

public sealed class ChipExchangeTests
{
    [Theory]
    [InlineData(0, 132, -148)]
    [InlineData(4, 1060, -148)]
    [InlineData(5, 132, -428)]
    [InlineData(6, 364, -428)]
    public void Cells_stand_in_rows_of_five(int n, float x, float y)
    {
        // Columns are 232 apart and rows 280, with y falling: cell 6 is column 1 of row 1, so x =
        // 132 + 232 = 364 and y = -148 - 280 = -428.
        var at = CPSkinChip.CellPosition(n);
        Assert.Equal((x, y), (MathF.Round(at.X, 2), MathF.Round(at.Y, 2)));
    }

    /// <summary>
    /// The heights fit 40 + 280 * (count / 5 + 1) in whole division: 7 cells give 600, while 10,
    /// which fill two rows, already have room for a third at 880.
    /// </summary>
    [Theory]
    [InlineData(7, 600)]
    [InlineData(4, 320)]
    [InlineData(10, 880)]
    public void The_grid_grows_a_row_per_five_cells(int count, float height) => Assert.Equal(height, CPSkinChip.GridHeight(count), 0.01f);

    [Fact]
    public void Unowned_items_come_first_by_rarity_then_owned_and_top_rarity_ones_in_catalogue_order()
    {
        using var h = new CampaignHarness(edit: d => CampaignGrants.SetOwned(d.mySkinList, 8));
        var skins = CommonConfigs.skinConfigs.skinList;
        // Levels all rarities first, so only the ones set on the next line decide the order.
        foreach (var row in skins) row.rare = 3;
        foreach (var (id, rare) in new[] { (3, 2), (6, 0), (8, 0), (9, 4), (11, 1), (14, 3) }) skins[id].rare = rare;
        var order = CPSkinChip.Order(ChipKind.Skin, h.Data);
        Assert.Equal([6, 11, 3, 14], order.Take(4));
        // Skin 8 is owned with rarity 0 and skin 9 unowned with rarity 4. They keep catalogue
        // order between them, so rarity does not sort this last group.
        Assert.Equal([8, 9], order.Where(id => id is 8 or 9));
        Assert.True(order.IndexOf(8) > order.IndexOf(14));
        Assert.DoesNotContain(5, order); // in the main catalogue, not sold for chips
        Assert.Equal(CommonConfigs.skinChipConfigs.skinList.Count, order.Count);
    }

    // chips when chosen, chips when confirmed, owned by then: exchanged, chips after
    [Theory]
    [InlineData(160, 160, false, true, 0)]
    [InlineData(500, 159, false, false, 159)]
    [InlineData(500, 500, true, false, 500)]
    public void The_exchange_checks_chips_and_ownership_again_when_confirmed(int chosen, int confirmed, bool owned, bool exchanged, int after)
    {
        using var h = new CampaignHarness(edit: d => d.chip = chosen);
        var page = h.Page<CPSkinChip>(CampaignPages.SkinChipKey);
        var cell = page.skinItemList.Single(c => c.id == 3);
        cell.select();
        h.Step(2);
        var ask = Assert.IsType<ConfirmPanelParams>(Assert.Single(h.Opened, o => o.UserData is ConfirmPanelParams).UserData);
        Assert.Equal(string.Format(h.Text("BuyConfirm.ShipDesc"), 160, h.Text("SkinItem.Skin")), ask.Message);
        // Changes the balance behind the open dialog: 159 is one short of the price of 160, so
        // that row must refuse although 500 chips were enough when choosing.
        h.Data.chip = confirmed;
        if (owned) CampaignGrants.SetOwned(h.Data.mySkinList, 3);
        ask.OnClickConfirm!(null);
        Assert.Equal((exchanged || owned, after), (CampaignGrants.IsOwned(h.Data.mySkinList, 3), h.Data.chip));
        // The red dot marks a real exchange; an item that became owned in the meantime gets none.
        Assert.Equal(exchanged, h.Data.skinRedDot.Contains(3));
        Assert.Equal(exchanged || owned, cell.tagOwned.ActiveSelf);
        Assert.Equal(confirmed < 160 && !owned ? 1 : 0, h.ToastCount("Chip.NotEnough"));
        if (exchanged) Assert.Equal((0, 1), (h.Saved().chip, h.Saved().mySkinList[3]));

        int asked = h.Opened.Count(o => o.UserData is ConfirmPanelParams);
        cell.select();
        h.Step(2);
        // No new question appears in any row: the item is owned in the first and third, and 159
        // chips are too few in the second.
        Assert.Equal(asked, h.Opened.Count(o => o.UserData is ConfirmPanelParams));
    }

    [Fact]
    public void Too_few_chips_only_tell_the_player()
    {
        using var h = new CampaignHarness(edit: d => d.chip = 79);
        var page = h.Page<CPSkinChip>(CampaignPages.SkinChipKey);
        page.onSelectSkin(8);
        page.onSelectGlasses(4); // not sold for chips
        // The single toast comes from skin 8; the unsold glasses are passed over without a
        // message.
        Assert.Equal(1, h.ToastCount("Chip.NotEnough"));
        Assert.DoesNotContain(h.Opened, o => o.UserData is ConfirmPanelParams);
    }
}
