using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The one source of chest and box odds. Every draw uses the run's unseeded generator, returns one reward
/// and saves nothing; only cosmetics (and the wheel ticket that replaces them when none is left) are written
/// into the profile here, the caller grants amounts.
/// </summary>
public sealed partial class OpenChestPanel
{
    public const int NormalChestChips = 1, NormalChestCoins = 20, ProChestChips = 3, ProChestCoins = 60;
    const float ChipBelow = 0.3f, CoinBelow = 0.8f;

    static IRandom LocalRandom => Global.Ins.LocalRandom;

    /// <summary>One unowned chest-eligible cosmetic of the given rarities, owned and red-dotted at once; without one, a wheel ticket.</summary>
    public static RewardItem randomSkin(int[] rare)
    {
        var data = UserData.data;
        var candidates = new List<RewardItem>();
        foreach (var kind in ChestItemKind.All)
            foreach (var row in kind.Catalogue(CommonConfigs.skinConfigs))
                if (!kind.IsOwned(data, row.id) && rare.Contains(row.rare) && ChestItemKind.IsChestMethod(row.getMethod) && !(kind.HiddenExcluded && row.hide))
                    candidates.Add(new RewardItem(kind.RewardType, 1, row.id));
        if (candidates.Count == 0)
        {
            data.spinTicket += 1;
            return new RewardItem(RewardItemType.SpinTicket, 1);
        }
        var pick = candidates[LocalRandom.Range(0, candidates.Count)];
        ChestItemKind.OfReward(pick.type)!.Grant(data, pick.skinId);
        return pick;
    }

    public static RewardItem genRewardNormal()
    {
        var reward = RollChest(LocalRandom.Value, NormalChestChips, NormalChestCoins, [0, 1]);
        TaskManager.addProgress(TaskGoalType.NormalChests, 1);
        return reward;
    }

    public static RewardItem genRewardPro()
    {
        var reward = RollChest(LocalRandom.Value, ProChestChips, ProChestCoins, [2]);
        TaskManager.addProgress(TaskGoalType.ProChests, 1);
        return reward;
    }

    public static RewardItem genBoxReward0() => genBoxReward(0);
    public static RewardItem genBoxReward1() => genBoxReward(1);
    public static RewardItem genBoxReward2() => genBoxReward(2);
    public static RewardItem genBoxReward3() => genBoxReward(3);

    /// <summary>Numbered box 0 to 3; the wheel ticket of an exhausted item draw stays in the profile but the box shows its coins.</summary>
    public static RewardItem genBoxReward(int index)
    {
        var box = NumberedBox.All[index];
        var coins = new RewardItem(RewardItemType.Coin, box.Coins);
        if (box.RaritiesFor(LocalRandom.Value) is not { } rarities) return coins;
        var item = randomSkin(rarities);
        return item.type == RewardItemType.SpinTicket ? coins : item;
    }

    static RewardItem RollChest(float r, int chips, int coins, int[] rarities) =>
        r < ChipBelow ? new RewardItem(RewardItemType.Chip, chips)
        : r < CoinBelow ? new RewardItem(RewardItemType.Coin, coins)
        : randomSkin(rarities);
}
