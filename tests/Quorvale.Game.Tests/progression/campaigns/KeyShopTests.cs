/*
 * Tests buying cosmetics with keys on the gem treasure page's shop tab. Each test opens the page
 * through Shop, which applies its profile edit first, then uses Row to point a sell row at one
 * item and presses Buy. Outcomes are read from the live profile, its saved copy, the toasts and
 * the reward pop-ups.
 */
namespace Quorvale.Game.Tests.Progression.Campaigns;

public sealed class KeyShopTests
{
    static (CampaignHarness H, CPGemTreasure Page) Shop(Action<UserDataModel>? edit = null)
    {
        var h = new CampaignHarness(edit: edit);
        var page = h.Page<CPGemTreasure>(UICampaignPanel.GemTreasureKey);
        page.checkTabShop();
        return (h, page);
    }

    /// <summary>
    /// Reuses the first sell row, so a second call in one test retargets the same object instead of
    /// adding a row.
    /// </summary>
    static ItemCampaignSell Row(CPGemTreasure page, int characterId, int skinType, int skinId)
    {
        var row = page.itemCampaignSellList[0];
        (row.characterId, row.skinType, row.skinId) = (characterId, skinType, skinId);
        return row;
    }

    // keys shown on the buttons, keys in the profile at the press, owned at the press: bought, keys after
    [Theory]
    [InlineData(1, 1, false, true, 0)]
    [InlineData(0, 1, false, true, 0)]
    [InlineData(1, 0, false, false, 0)]
    [InlineData(2, 2, true, false, 2)]
    [InlineData(0, -3, false, false, -3)]
    public void A_press_reads_keys_and_ownership_from_the_profile_not_the_button(int shownKeys, int keys, bool owned, bool bought, int keysAfter)
    {
        var (h, page) = Shop(d => d.cpGTKey = shownKeys);
        using var _ = h;
        var row = Row(page, LookIds.Dino, ItemCampaignSell.HatType, 22);
        row.UpdateItem();
        // The key count changes after the button was drawn and no redraw follows, so with 0 shown
        // and 1 held the press must still buy.
        h.Data.cpGTKey = keys;
        if (owned) CampaignGrants.SetOwned(h.Data.myHatList, 22);
        row.Buy();
        Assert.Equal((bought || owned, keysAfter), (CampaignGrants.IsOwned(h.Data.myHatList, 22), h.Data.cpGTKey));
        Assert.Equal(bought ? 1 : 0, h.ToastCount("UIGemTreasure.buy_success"));
        // Both buying cases start the press with one key, so the saved count must be 0.
        if (bought) Assert.Equal(0, h.Saved().cpGTKey);
        // The press also redraws the row from the profile: a count of -3 reads "-3/1".
        Assert.Equal(h.Data.cpGTKey.ToString() + "/1", row.txtPrice.Text);
        // After the press the item is owned or no key is left, so the button looks invalid in all
        // five cases.
        Assert.Equal(row.spBtnBuyInvalid, row.btnBuy.Color);
    }

    [Fact]
    public void Suits_grant_every_part_and_the_boy_suit_shows_no_pop_up()
    {
        var (h, page) = Shop(d => d.cpGTKey = 2);
        using var _ = h;
        Row(page, LookIds.Dino, ItemCampaignSell.SuitType, 42).Buy();
        Assert.Equal((1, 1), (h.Data.mySkinList[42], h.Data.myFaceList[76]));
        h.Step(2);
        var shown = Assert.IsType<List<RewardItem>>(h.Shown<RewardPanel>().Single());
        // Each entry is type:id, so the dino suit's pop-up lists its skin 42 and its face 76.
        Assert.Equal(["3:42", "5:76"], shown.Select(r => $"{r.type}:{r.skinId}"));

        var boy = Row(page, LookIds.Boy, ItemCampaignSell.SuitType, 21);
        boy.Buy();
        Assert.Equal((1, 1, 1, 1), (h.Data.myHat1List[11], h.Data.myShirt1List[21], h.Data.myTrouser1List[11], h.Data.myShoe1List[3]));
        Assert.True(boy.owner);
        h.Step(2);
        // The one panel is still the dino suit's; the boy suit added none although it spent the
        // second key.
        Assert.Single(h.Shown<RewardPanel>());
        Assert.Equal(0, h.Saved().cpGTKey);
    }

    [Fact]
    public void A_row_of_no_known_kind_keeps_the_key()
    {
        var (h, page) = Shop(d => d.cpGTKey = 1);
        using var _ = h;
        Row(page, LookIds.Monster, ItemCampaignSell.HatType, 2).Buy();
        Row(page, LookIds.Dino, ItemCampaignSell.SuitType, 3).Buy();
        Assert.Equal(1, h.Data.cpGTKey);
    }
}
