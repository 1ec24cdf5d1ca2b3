namespace Quorvale;

/// <summary>
/// The twelve prize slots of the treasure wheel in slot order. The weights add up to 1.02 while a draw's scale
/// starts at 1, so the last slot keeps only 0.01 of its 0.03.
/// </summary>
public static class GemTreasureSlots
{
    public const int Key = 0, Hat = 1, Skin = 2, ProChest = 3, Diamond88 = 4, Diamond28 = 5, Ticket = 6,
        Coin188 = 7, Coin388 = 8, NormalChest = 9, Skin2 = 10, Hat2 = 11;
    public const int Count = 12;
    public const int OnePrice = 100, FivePrice = 450, FiveCount = 5;
    /// <summary>Draws without a key after which the next draw gives one.</summary>
    public const int Guarantee = 50;

    public static readonly float[] Weights = [0.01f, 0.02f, 0.03f, 0.08f, 0.04f, 0.20f, 0.20f, 0.20f, 0.08f, 0.10f, 0.03f, 0.03f];

    /// <summary>The item slots, in the order of their owned tags, with their kind and candidate item ids.</summary>
    public static readonly (int Slot, int RewardType, int[] Candidates)[] ItemSlots =
    [
        (Hat, RewardItemType.Hat, [24]),
        (Skin, RewardItemType.Skin, [25]),
        (Skin2, RewardItemType.Skin, [43]),
        (Hat2, RewardItemType.Hat, [12]),
    ];

    public static int ItemSlotIndex(int slot) => Array.FindIndex(ItemSlots, s => s.Slot == slot);

    /// <summary>Diamonds, coins or tickets of an amount slot; 0 for the others.</summary>
    public static RewardItem? Amount(int slot) => slot switch
    {
        Diamond88 => new RewardItem(RewardItemType.Diamond, 88),
        Diamond28 => new RewardItem(RewardItemType.Diamond, 28),
        Ticket => new RewardItem(RewardItemType.SpinTicket, 1),
        Coin188 => new RewardItem(RewardItemType.Coin, 188),
        Coin388 => new RewardItem(RewardItemType.Coin, 388),
        _ => null,
    };
}
