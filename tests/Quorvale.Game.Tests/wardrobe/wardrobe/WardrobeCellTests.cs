/*
 * Checks what wardrobe cells show and how suits, categories and characters are listed. Part cells
 * are made from the form's own templates and filled by init, and Marks flattens their visible
 * state into one tuple. Suit and character tests switch tabs instead and read the cells the form
 * built, along with the owned/total counter in the top bar. Ownership and catalogue rows are set
 * up in the shared profile and CommonConfigs before the cells are built.
 */
namespace Quorvale.Game.Tests;

public sealed class WardrobeCellTests
{
    /// <summary>
    /// A hidden price label counts as an empty price, whatever text it still holds; the source text
    /// is read as it stands.
    /// </summary>
    static (bool Lock, bool Coin, bool Diamond, bool Chip, string Price, string Source, bool Using, bool Owned) Marks(WardrobeCell c) =>
        (c.lockbg.ActiveSelf, c.iconCoin.ActiveSelf, c.iconDiamond.ActiveSelf, c.iconChip.ActiveSelf,
            c.txtPrice.GameObject.ActiveSelf ? c.txtPrice.Text : "", c.txtGetMethod.Text, c.tagUsing.ActiveSelf, c.tagOwned.ActiveSelf);

    /// <summary>
    /// The same source can read differently by kind: BlindBox is named on glasses but not on faces,
    /// and a Chip price of 35 shows on a hat but not on a motion. A cell shows either a price with
    /// its currency icon or a source, or neither.
    /// </summary>
    [Theory]
    // tab, getMethod, price, expected price text, coin/diamond/chip icon, expected source text
    [InlineData(WardrobeKind.GlassesType, SkinGetMethod.BlindBox, 0, "", "", "SkinMenu.GetMethodBlindBox")]
    [InlineData(WardrobeKind.FaceType, SkinGetMethod.BlindBox, 0, "", "", "")]
    [InlineData(WardrobeKind.HatType, SkinGetMethod.Season, 0, "", "", "SkinMenu.GetMethodSeason")]
    [InlineData(WardrobeKind.HatType, SkinGetMethod.Chip, 35, "35", "chip", "")]
    [InlineData(WardrobeKind.SkinType, SkinGetMethod.QQGroup, 0, "", "", "")]
    [InlineData(WardrobeKind.FaceType, SkinGetMethod.Coin, 800, "800", "coin", "")]
    [InlineData(WardrobeKind.HatType, SkinGetMethod.Diamond, 60, "60", "diamond", "")]
    [InlineData(WardrobeKind.MotionType, SkinGetMethod.OpenBox, 0, "", "", "开启宝箱获取")]
    [InlineData(WardrobeKind.MotionType, SkinGetMethod.NewUser, 0, "", "", "")]
    [InlineData(WardrobeKind.MotionType, SkinGetMethod.Chip, 35, "", "", "")]
    public void ALockedCellShowsItsPriceOrTheSourcesItsKindNames(int tab, int getMethod, int price, string priceText, string icon, string source)
    {
        using var h = new WardrobeHarness();
        var kind = WardrobeKind.Of(tab, LookIds.Dino)!;
        const int id = 3;
        (kind.Rows[id].getMethod, kind.Rows[id].price) = (getMethod, price);
        // The ownership flag is cleared so the cell is locked whatever the starting profile
        // grants.
        kind.Owned(h.Data)[id] = 0;
        var form = h.Open();
        // The cell is made straight from its kind's template, so the result does not depend on
        // whether the list would include or where it would place this row.
        WardrobeCell cell = tab switch
        {
            WardrobeKind.GlassesType => form.glassesItemTemplate(form.listRoot),
            WardrobeKind.FaceType => form.faceItemTemplate(form.listRoot),
            WardrobeKind.SkinType => form.skinItemTemplate(form.listRoot),
            WardrobeKind.MotionType => form.motionItemTemplate(form.listRoot),
            _ => form.hatItemTemplate(form.listRoot),
        };
        ((PartCell)cell).init(id, form, LookIds.Dino);
        var marks = Marks(cell);
        Assert.Equal((true, icon == "coin", icon == "diamond", icon == "chip", priceText, false, false), (marks.Lock, marks.Coin, marks.Diamond, marks.Chip, marks.Price, marks.Using, marks.Owned));
        // The suffix check allows for text in front of the key. It would pass for any text when
        // nothing is expected, hence the exact check that follows.
        Assert.EndsWith(source, marks.Source);
        if (source == "") Assert.Equal("", marks.Source);
    }

    [Fact]
    public void SuitCellsArePricedFromTheirUnownedPartsAndTheWornSuitBecomesTheSelection()
    {
        using var h = new WardrobeHarness();
        var c = CommonConfigs.skinConfigs;
        var suits = CommonConfigs.GetCharacter0Suits();
        // Suit 1 is half owned, skin only, so its price must be the face's alone.
        var (skin1, face1) = (suits[1].Skin!, suits[1].Face!);
        (h.Data.mySkinList[skin1.id], h.Data.myFaceList[face1.id]) = (1, 0);
        // Suit 2 is owned in full and worn, so it should be tagged as in use and picked as the
        // selection.
        var (skin2, face2) = (suits[2].Skin!, suits[2].Face!);
        (h.Data.mySkinList[skin2.id], h.Data.myFaceList[face2.id]) = (1, 1);
        (h.Data.mySkinId, h.Data.myFaceId) = (skin2.id, face2.id);
        var form = h.Open();
        form.checkTabSuit();
        var cells = form.commonItemList;
        Assert.Equal(17, cells.Count);
        // With neither part of suit 0 owned, both prices are added.
        Assert.Equal(c.skinList[26].price + c.faceList[38].price, CommonItem.GetSuitSkinInfo(LookIds.Dino, 0)!.price);
        Assert.Equal(face1.price, CommonItem.GetSuitSkinInfo(LookIds.Dino, 1)!.price);
        Assert.Equal((true, false, false), (cells[0].lockbg.ActiveSelf, cells[0].tagOwned.ActiveSelf, cells[0].tagUsing.ActiveSelf));
        // The tags exclude each other: a worn suit shows the using tag and not the owned one.
        Assert.Equal((false, false, true), (cells[2].lockbg.ActiveSelf, cells[2].tagOwned.ActiveSelf, cells[2].tagUsing.ActiveSelf));
        Assert.Equal(2, form.selectSuit0Id);
        // Only suit 2 counts as owned; the half-owned suit 1 does not, so the counter reads 1 of
        // 17.
        Assert.EndsWith("(1/17)", form.topBarText.Text);
    }

    [Fact]
    public void TheBoysSuitWithoutShoesCostsThreePartsAndTheMonstersSuitsAreFree()
    {
        using var h = new WardrobeHarness();
        var c = CommonConfigs.skinConfigs;
        // This suit has no shoes, so the sum has three terms and the missing part must not break
        // the pricing.
        Assert.Equal(c.hat1List[7].price + c.shirt1List[17].price + c.trouser1List[13].price, CommonItem.GetSuitSkinInfo(LookIds.Boy, 0)!.price);
        Assert.Equal((0, 2, 0), (CommonItem.GetSuitSkinInfo(LookIds.Monster, 5)!.price, CommonItem.GetSuitSkinInfo(LookIds.Monster, 5)!.rare, CommonItem.GetSuitSkinInfo(LookIds.Monster, 5)!.getMethod));
        var form = h.Open();
        form.onSelectCharacter(LookIds.Monster, false);
        form.checkTabSuit();
        Assert.Equal(22, form.commonItemList.Count);
        // The monster's suits cost nothing and count as owned from the start, so the counter is
        // full.
        Assert.EndsWith("(22/22)", form.topBarText.Text);
    }

    /// <summary>
    /// Letter case does not matter, but the character does: "tail" exists for the monster and not
    /// for the dinosaur. An unknown name such as "emoji" gives null.
    /// </summary>
    [Theory]
    [InlineData("avatarBorder", 0, true)]
    [InlineData("avatarborder", 0, true)]
    [InlineData("tail", LookIds.Dino, false)]
    [InlineData("tail", LookIds.Monster, true)]
    [InlineData("shirt", LookIds.Monster, false)]
    [InlineData("emoji", 0, false)]
    public void CategoryDataIsFoundByNameWhateverItsCaseAndOnlyForItsCharacter(string name, int character, bool found)
    {
        using var h = new WardrobeHarness();
        Assert.Equal(found, CommonItem.GetSkinItemData(name, character) != null);
    }

    [Fact]
    public void TheCharacterListShowsTheDinosaurAndTheMonsterOnly()
    {
        // Three characters are flagged as owned, so the missing one is left out by the list
        // itself, and the counter's total covers only the two shown.
        using var h = new WardrobeHarness(d => d.myCharacterList = [1, 1, 1]);
        var form = h.Open();
        form.checkTabCharacter();
        Assert.Equal([LookIds.Dino, LookIds.Monster], form.characterItemList.Select(c => c.id));
        Assert.EndsWith("(2/2)", form.topBarText.Text);
    }

    [Fact]
    public void TappingACellWithARedDotTakesTheDotAway()
    {
        // Two dots are planted so the test can tell removing the tapped id from clearing the list:
        // after tapping 3, the 0 must remain.
        using var h = new WardrobeHarness(d => d.hatRedDot.AddRange([0, 3]));
        var form = h.Open();
        var cell = form.hatItemList.First(c => c.id == 3);
        Assert.True(cell.reddot.ActiveSelf);
        cell.select();
        Assert.False(cell.reddot.ActiveSelf);
        Assert.Equal([0], h.Data.hatRedDot);
        Assert.Equal(3, form.selectHatId);
    }
}
