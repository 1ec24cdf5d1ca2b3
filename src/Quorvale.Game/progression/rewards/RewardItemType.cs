namespace Quorvale;

/// <summary>Reward type codes of <see cref="RewardItem.type"/>; the cosmetic codes address the dinosaur's catalogue lists.</summary>
public static class RewardItemType
{
    public const int Coin = 1;
    public const int Diamond = 2;
    public const int Skin = 3;
    public const int Hat = 4;
    public const int Face = 5;
    public const int SpinTicket = 6;
    public const int Glasses = 7;
    public const int Key = 8;
    public const int SeasonCoin = 9;
    public const int Exp = 10;
    public const int Chip = 11;
    /// <summary>Any picture with a name.</summary>
    public const int Simple = 12;
    public const int EnterGameCard = 13;
    public const int RoomCard = 14;

    /// <summary>Skin, hat, face and glasses: the codes shown as a cosmetic card and wearable from the pop-up.</summary>
    public static bool IsCosmetic(int type) => type is Skin or Hat or Face or Glasses;
}
