namespace Quorvale;

// Slots, odds, the guarantee and what each slot grants.
public sealed partial class UISpin
{
    public const int SlotCount = 8, ItemSlot = 6, GuaranteeSpins = 19, NoItemChips = 5;
    public const int ProChestSlot = 2, NormalChestSlot = 5;

    /// <summary>Slot weights; they add up to 1.</summary>
    public static readonly float[] rewardRate = [0.10f, 0.15f, 0.05f, 0.15f, 0.20f, 0.15f, 0.05f, 0.15f];
    /// <summary>Diamonds (slots 0, 1) or coins (3, 4, 7) a slot pays; 0 for the chests and the item.</summary>
    public static readonly int[] SlotAmounts = [20, 8, 0, 30, 80, 0, 0, 30];

    /// <summary>The slot a value in [0, 1] walks to; a walk past the last slot keeps the previous slot.</summary>
    public static int WalkSlots(float v, int previous)
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (v < rewardRate[slot]) return slot;
            v -= rewardRate[slot];
        }
        return previous;
    }

    /// <summary>
    /// Picks the slot of one spin and keeps the guarantee: at most eighteen spins in a row miss the item slot,
    /// the nineteenth is the item. The count lives in the profile across sessions.
    /// </summary>
    public int PickSlot()
    {
        int slot = WalkSlots(Global.Ins.LocalRandom.Value, rewardIndex);
        var data = UserData.data;
        data.luckyPoint = slot == ItemSlot ? 0 : data.luckyPoint + 1;
        // A saved count past the limit (a broken save) is treated as due, not as a miss forever.
        if (data.luckyPoint >= GuaranteeSpins)
        {
            slot = ItemSlot;
            data.luckyPoint = 0;
        }
        return rewardIndex = slot;
    }

    /// <summary>
    /// Grants what a slot holds into the profile at once and returns it: amounts are added, chests are drawn,
    /// the item slot draws an unowned item (or pays chips when none is left). Saves nothing.
    /// </summary>
    public static RewardItem GrantSlot(int slot)
    {
        var data = UserData.data;
        switch (slot)
        {
            case 0:
            case 1:
                UserData.addDiamond(SlotAmounts[slot]);
                return new RewardItem(RewardItemType.Diamond, SlotAmounts[slot]);
            case ProChestSlot: return OpenChestPanel.DrawGranted(OpenChestPanel.ProChest);
            case NormalChestSlot: return OpenChestPanel.DrawGranted(OpenChestPanel.NormalChest);
            case ItemSlot: return randomSkin();
            default:
                data.coin += SlotAmounts[slot];
                return new RewardItem(RewardItemType.Coin, SlotAmounts[slot]);
        }
    }

    /// <summary>
    /// The wheel's own item draw: an unowned rare or epic item bought with coins or diamonds or won on the
    /// wheel, hidden or not; a rare item weighs four times an epic one. Without one, five skin chips.
    /// </summary>
    public static RewardItem randomSkin()
    {
        var data = UserData.data;
        var pool = new List<RewardItem>();
        var rare = new List<RewardItem>();
        foreach (var kind in ChestItemKind.All)
            foreach (var row in kind.Catalogue(CommonConfigs.skinConfigs))
                if (!kind.IsOwned(data, row.id) && row.rare is 1 or 2 && row.getMethod is 0 or 1 or 3)
                {
                    var reward = new RewardItem(kind.RewardType, 1, row.id);
                    pool.Add(reward);
                    if (row.rare == 1) rare.Add(reward);
                }
        if (pool.Count == 0)
        {
            data.chip += NoItemChips;
            return new RewardItem(RewardItemType.Chip, NoItemChips);
        }
        for (int i = 0; i < 3; i++) pool.AddRange(rare);
        var pick = pool[Global.Ins.LocalRandom.Range(0, pool.Count)];
        ChestItemKind.OfReward(pick.type)!.Grant(data, pick.skinId);
        return pick;
    }
}
