/*
 * Cross-checks skin.json against what the treasure wheel and its key shop can give. Granted builds
 * a set of (list name, id) pairs from the wheel's item slots and the shop rows, and the test
 * requires each catalogue row routed to the treasure to be in it. The list names are matched
 * against the field names of SkinConfigs, so the strings in Granted must be spelled like those
 * fields.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests.Progression.Campaigns;

public sealed class TreasureSourceTests
{
    /// <summary>The items the treasure wheel can give: its item slots' candidates and every part of every key-shop row.</summary>
    static HashSet<(string List, int Id)> Granted()
    {
        var granted = new HashSet<(string, int)>();
        foreach (var (_, type, candidates) in GemTreasureSlots.ItemSlots)
            foreach (int id in candidates) granted.Add((type == RewardItemType.Hat ? "hatList" : "skinList", id));
        foreach (var (character, kind, id) in KeyShopRows.All)
        {
            // Checked before the switch because its default branch takes what the dino cases leave
            // as a boy suit; an unknown row fails here with its values named.
            Assert.True(ItemCampaignSell.IsKnownRow(character, kind, id), $"key-shop row {character}/{kind}/{id} sells nothing");
            switch ((character, kind))
            {
                case (LookIds.Dino, ItemCampaignSell.HatType): granted.Add(("hatList", id)); break;
                case (LookIds.Dino, ItemCampaignSell.GlassesType): granted.Add(("glassesList", id)); break;
                case (LookIds.Dino, ItemCampaignSell.SuitType):
                    var dino = ItemCampaignSell.DinoSuit(id)!;
                    granted.Add(("skinList", dino.Skin!.id));
                    granted.Add(("faceList", dino.Face!.id));
                    break;
                default:
                    var boy = ItemCampaignSell.BoySuit(id)!;
                    granted.UnionWith([("hat1List", boy.Hat!.id), ("shirt1List", boy.Shirt!.id), ("trouser1List", boy.Trouser!.id)]);
                    // Shoes are the one optional part of a boy suit; the others are read without a
                    // null check.
                    if (boy.Shoe != null) granted.Add(("shoe1List", boy.Shoe.id));
                    break;
            }
        }
        return granted;
    }

    [Fact]
    public void Every_item_routed_to_the_treasure_wheel_can_be_won_or_bought_with_keys_there()
    {
        TestWorld.Enter();
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog()));
        var granted = Granted();
        // Reflection covers the public fields of SkinConfigs, and the cast needs each of them to
        // be a list of SkinInfo.
        var routed = typeof(SkinConfigs).GetFields()
            .SelectMany(f => ((List<SkinInfo>)f.GetValue(CommonConfigs.skinConfigs)!).Where(r => r.getMethod == SkinGetMethodTreasure).Select(r => (f.Name, r.id)))
            .ToList();
        // Assert.All passes on an empty list, so without this line a changed method number would
        // make the test pass unnoticed.
        Assert.NotEmpty(routed);
        Assert.All(routed, row => Assert.Contains(row, granted));
    }

    const int SkinGetMethodTreasure = 8;
}
