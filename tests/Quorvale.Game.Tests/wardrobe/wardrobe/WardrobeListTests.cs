/*
 * Pins down the order, geometry and filtering of the wardrobe's lists. WardrobeOrder and
 * WardrobeLayout are called directly with plain numbers, so those cases need no form. The
 * filtering tests edit the loaded catalogue first and then open the form through WardrobeHarness,
 * reading the ids or cells it lists.
 */
using System.Numerics;

namespace Quorvale.Game.Tests;

public sealed class WardrobeListTests
{
    static SkinInfo Row(int rare, bool hide = false) => new() { rare = rare, hide = hide };

    /// <summary>
    /// In the first row id 1 is owned and leads, then rarity 0 gives 0 and 3, then rarity 1 gives
    /// 2. A top of 3 drops an unowned rarity 4 but keeps an owned one. Only the flag 1 means owned,
    /// not 2, and ids beyond the end of a short flag array count as unowned.
    /// </summary>
    [Theory]
    // rarities by id | owned flags | top rarity | listed ids
    [InlineData(new[] { 0, 3, 1, 0 }, new[] { 0, 1, 0, 0 }, 3, new[] { 1, 0, 3, 2 })]
    [InlineData(new[] { 2, 0, 2, 1 }, new[] { 0, 0, 0, 0 }, 3, new[] { 1, 3, 0, 2 })]
    [InlineData(new[] { 4, 0, 4 }, new[] { 0, 0, 1 }, 3, new[] { 2, 1 })]
    [InlineData(new[] { 4, 0, 4 }, new[] { 0, 0, 1 }, 4, new[] { 2, 1, 0 })]
    [InlineData(new[] { 1, 1, 1 }, new[] { 2, 1 }, 3, new[] { 1, 0, 2 })]
    public void OwnedComeFirstThenEachRarityInCatalogueOrder(int[] rarities, int[] owned, int top, int[] expected)
    {
        var rows = rarities.Select(r => Row(r)).ToList();
        Assert.Equal(expected, WardrobeOrder.Ids(rows, owned, top));
    }

    /// <summary>
    /// Columns are 232 apart. Cell 9 is column 1 of row 2: x = 132 + 232 = 364 and y = -148 - 2 *
    /// 280 = -708.
    /// </summary>
    [Theory]
    [InlineData(0, 132, -148)]
    [InlineData(3, 828, -148)]
    [InlineData(4, 132, -428)]
    [InlineData(9, 364, -708)]
    public void CellsSitInFourColumnsRows280Apart(int k, float x, float y)
    {
        var at = WardrobeLayout.CellPosition(k);
        Assert.Equal(new Vector2(x, y), new Vector2(MathF.Round(at.X), MathF.Round(at.Y)));
    }

    /// <summary>
    /// An empty grid keeps the height of one row. Nine cells need three rows: 320 + 2 * 280 = 880.
    /// </summary>
    [Theory]
    [InlineData(0, 320)]
    [InlineData(3, 320)]
    [InlineData(4, 600)]
    [InlineData(9, 880)]
    public void TheGridGrowsByWholeRows(int cells, float height) => Assert.Equal(height, WardrobeLayout.GridHeight(cells), 3);

    /// <summary>
    /// Up to six tabs the window grows by 100 a tab; from seven it stays at 550. The other header
    /// sits at -388 minus the window, so four tabs give -788.
    /// </summary>
    [Theory]
    [InlineData(4, 400, -788)]
    [InlineData(6, 600, -988)]
    [InlineData(7, 550, -938)]
    [InlineData(9, 550, -938)]
    [InlineData(0, 0, -388)]
    public void TheTabWindowScrollsFromSevenTabsAndTheOtherHeaderFollowsIt(int tabs, float window, float otherY)
    {
        Assert.Equal(window, WardrobeLayout.TabWindowHeight(tabs));
        Assert.Equal(otherY, WardrobeLayout.OtherHeaderY(tabs));
    }

    [Fact]
    public void TheDinosaursHiddenFacesAreNeverListedButTheMonstersAre()
    {
        using var h = new WardrobeHarness(d => d.level = 5);
        var faces = CommonConfigs.skinConfigs.faceList;
        faces[5].hide = true;
        // The hidden face is owned as well, which shows that hiding wins over ownership for the
        // dinosaur.
        h.Data.myFaceList[5] = 1;
        CommonConfigs.skinConfigs.face2List[2].hide = true;
        var form = h.Open();
        Assert.DoesNotContain(5, form.PartListIds(WardrobeKind.FaceType));
        form.onSelectCharacter(LookIds.Monster, false);
        Assert.Contains(2, form.PartListIds(WardrobeKind.FaceType));
    }

    [Fact]
    public void AnUnownedTopRarityItemIsListedAmongPropsButNotAmongParts()
    {
        using var h = new WardrobeHarness();
        CommonConfigs.skinConfigs.hatList[7].rare = 4;
        CommonConfigs.skinConfigs.avatarBorderList[5].rare = 4;
        var form = h.Open();
        Assert.DoesNotContain(7, form.PartListIds(WardrobeKind.HatType));
        form.checkTabCommon("avatarBorder");
        Assert.Contains(form.commonItemList, c => c.id == 5);
        // Equal counts show that the prop list drops no row, whatever its rarity.
        Assert.Equal(CommonConfigs.skinConfigs.avatarBorderList.Count, form.commonItemList.Count);
    }
}
