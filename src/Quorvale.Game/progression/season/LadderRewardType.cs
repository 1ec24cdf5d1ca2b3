namespace Quorvale;

/// <summary>
/// Reward codes of the season tables and the level ladder (not the reward pop-up's <see cref="RewardItemType"/>).
/// The ladder uses 1, 3, 10 and 11, where 10 is a new character and 11 a limited part of the monster.
/// </summary>
public static class LadderRewardType
{
    public const int Coin = 1, Diamond = 2, SmallChest = 3, BigChest = 4, SpinTicket = 5;
    public const int Skin = 6, Face = 7, Hat = 8, HatLegend = 9;
    /// <summary>Season tables: an entry card. Level ladder: a new character.</summary>
    public const int EnterGameCard = 10, NewCharacter = 10;
    /// <summary>Season tables: a skin chip. Level ladder: a limited part of the monster.</summary>
    public const int Chip = 11, MonsterPart = 11;
    public const int AvatarBorder = 12, Glasses = 13, Background = 14, RoomCard = 15;
}
