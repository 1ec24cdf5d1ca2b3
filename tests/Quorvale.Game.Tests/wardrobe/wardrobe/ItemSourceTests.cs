namespace Quorvale.Game.Tests;

/// <summary>
/// Every catalogue row names a source that can actually give it, so the wardrobe's route never sends the
/// player to a form that cannot: the check-in calendar, the prize wheel, chests, the season tracks, the treasure
/// wheel and its key shop, the chip exchange and the blind-box themes.
/// </summary>
public sealed class ItemSourceTests
{
    /// <summary>The two items of the check-in calendar.</summary>
    static readonly (string List, int Id)[] CheckInItems = [("skinList", 3), ("hatList", 85)];

    /// <summary>The cosmetics of the season tracks, by season index; the shop hands out hat 148 for the second season.</summary>
    static readonly Dictionary<int, (string List, int[] Ids)[]> SeasonItems = new()
    {
        [0] = [("skinList", [9, 13, 19, 35])],
        [1] =
        [
            ("skinList", [9, 19]), ("faceList", [24, 35]), ("glassesList", [25, 26]),
            ("hatList", [137, 138, 139, 140, 141, 142, 143, 144, 145, 146, 147, 148]),
            ("avatarBorderList", [3, 13]), ("bgList", [2, 10]),
        ],
    };

    /// <summary>The wheel's own draw: the dinosaur's rare and epic skins, hats, faces and glasses.</summary>
    static readonly int[] WheelRarities = [1, 2];
    static readonly string[] DinosaurDrawLists = ["skinList", "hatList", "faceList", "glassesList"];
    static readonly string[] ChipLists = ["skinList", "hatList", "glassesList"];

    static int[] ChestRarities => NumberedBox.All.SelectMany(b => b.LowRarities.Concat(b.HighRarities)).Concat([0, 1, 2]).Distinct().ToArray();

    static readonly SkinConfigs Catalogue = Read("skin.json"), Chips = Read("skinChip.json");

    static SkinConfigs Read(string file)
    {
        Assert.True(GameJson.TryRead<SkinConfigs>(RepoAssets.ReadConfig(file), out var c, out var error), error);
        return c!;
    }

    [Theory]
    [InlineData(SkinGetMethod.SignIn)]
    [InlineData(SkinGetMethod.Spin)]
    [InlineData(SkinGetMethod.OpenBox)]
    [InlineData(SkinGetMethod.Season)]
    [InlineData(SkinGetMethod.DiamondIndiana)]
    [InlineData(SkinGetMethod.Chip)]
    [InlineData(SkinGetMethod.BlindBox)]
    public void EveryRowsSourceCanGrantIt(int getMethod)
    {
        var wrong = ItemPictureIndex.Lists
            .SelectMany(l => l.Rows(Catalogue).Where(r => r.getMethod == getMethod && !CanGrant(l.List, r)).Select(r => $"{l.List} {r.id}"))
            .ToArray();
        Assert.True(wrong.Length == 0, $"rows naming source {getMethod}, which cannot give them: {string.Join(", ", wrong)}");
    }

    static bool CanGrant(string list, SkinInfo row) => row.getMethod switch
    {
        SkinGetMethod.SignIn => CheckInItems.Contains((list, row.id)),
        SkinGetMethod.Spin => DinosaurDrawLists.Contains(list) && WheelRarities.Contains(row.rare),
        SkinGetMethod.OpenBox => ChestItemKind.All.Any(k => ListOf(k.Catalogue) == list && !(k.HiddenExcluded && row.hide)) && ChestRarities.Contains(row.rare),
        SkinGetMethod.Season => SeasonItems.TryGetValue(row.seasonIndex, out var season) && season.Any(s => s.List == list && s.Ids.Contains(row.id)),
        SkinGetMethod.DiamondIndiana => TreasureItems().Contains((list, row.id)),
        SkinGetMethod.Chip => ChipLists.Contains(list) && ChipRows(list).Any(c => c.id == row.id),
        SkinGetMethod.BlindBox => BlindBoxThemes.Create().Any(t => ThemeList(t.skinType) == list && t.skinIds.Contains(row.id)),
        _ => true,
    };

    /// <summary>The dinosaur's list a blind-box theme's kind draws from.</summary>
    static string ThemeList(string skinType) => skinType switch { BlindBox.SkinType => "skinList", BlindBox.GlassesType => "glassesList", _ => "hatList" };

    /// <summary>What the treasure wheel gives: its item slots' candidates and every part of every key-shop row.</summary>
    static HashSet<(string List, int Id)> TreasureItems()
    {
        TestWorld.Enter();
        CommonConfigs.skinConfigs = Catalogue;
        var items = GemTreasureSlots.ItemSlots.SelectMany(s => s.Candidates.Select(id => (s.RewardType == RewardItemType.Hat ? "hatList" : "skinList", id))).ToHashSet();
        foreach (var (character, kind, id) in KeyShopRows.All)
        {
            Assert.True(ItemCampaignSell.IsKnownRow(character, kind, id), $"key-shop row {character}/{kind}/{id} sells nothing");
            switch ((character, kind))
            {
                case (LookIds.Dino, ItemCampaignSell.HatType): items.Add(("hatList", id)); break;
                case (LookIds.Dino, ItemCampaignSell.GlassesType): items.Add(("glassesList", id)); break;
                case (LookIds.Dino, ItemCampaignSell.SuitType):
                    var dino = ItemCampaignSell.DinoSuit(id)!;
                    items.UnionWith([("skinList", dino.Skin!.id), ("faceList", dino.Face!.id)]);
                    break;
                default:
                    var boy = ItemCampaignSell.BoySuit(id)!;
                    items.UnionWith([("hat1List", boy.Hat!.id), ("shirt1List", boy.Shirt!.id), ("trouser1List", boy.Trouser!.id)]);
                    if (boy.Shoe != null) items.Add(("shoe1List", boy.Shoe.id));
                    break;
            }
        }
        return items;
    }

    static string ListOf(Func<SkinConfigs, List<SkinInfo>> rows) => ItemPictureIndex.Lists.First(l => ReferenceEquals(l.Rows(Catalogue), rows(Catalogue))).List;

    static List<SkinInfo> ChipRows(string list) => list switch
    {
        "skinList" => Chips.skinList,
        "hatList" => Chips.hatList,
        _ => Chips.glassesList,
    };

    [Theory]
    // a row made up to fail each rule: list, getMethod, rarity, season index, id
    [InlineData("skinList", SkinGetMethod.SignIn, 1, 0, 4)]
    [InlineData("hatList", SkinGetMethod.Spin, 3, 0, 5)]
    [InlineData("face2List", SkinGetMethod.OpenBox, 1, 0, 5)]
    [InlineData("hatList", SkinGetMethod.Season, 1, 0, 137)]
    [InlineData("hat2List", SkinGetMethod.DiamondIndiana, 4, 0, 2)]
    [InlineData("faceList", SkinGetMethod.Chip, 1, 0, 3)]
    [InlineData("hat2List", SkinGetMethod.BlindBox, 1, 0, 10)]
    [InlineData("hatList", SkinGetMethod.BlindBox, 2, 0, 11)]
    public void TheRulesRefuseARowTheirSourceCannotGive(string list, int getMethod, int rare, int season, int id) =>
        Assert.False(CanGrant(list, new SkinInfo { id = id, getMethod = getMethod, rare = rare, seasonIndex = season }));
}
