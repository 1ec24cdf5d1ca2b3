namespace Quorvale;

/// <summary>
/// The fourteen days of the check-in: the first week pays once, the second repeats for ever. A skin or hat
/// already owned pays <see cref="OwnedCoins"/> coins instead.
/// </summary>
public static class CheckinCalendar
{
    public const int Days = 14, Week = 7, OwnedCoins = 300;
    public const int SkinDay = 1, HatDay = 6, Skin = 3, Hat = 85;
    public const string RefreshToast = "Campaign.CheckInRefresh";

    /// <summary>What a day gives before ownership is looked at: a reward to pop up, or a chest type.</summary>
    public static (RewardItem? Reward, int Chest) Prize(int day) => day switch
    {
        0 => (new RewardItem(RewardItemType.Coin, 300), -1),
        SkinDay => (new RewardItem(RewardItemType.Skin, 1, Skin), -1),
        2 or 11 => (new RewardItem(RewardItemType.SpinTicket, 1), -1),
        3 or 9 or 12 => (new RewardItem(RewardItemType.Diamond, 10), -1),
        4 or 7 or 10 => (new RewardItem(RewardItemType.Coin, 100), -1),
        5 or 13 => (null, OpenChestPanel.ProChest),
        HatDay => (new RewardItem(RewardItemType.Hat, 1, Hat), -1),
        8 => (null, OpenChestPanel.NormalChest),
        _ => (new RewardItem(RewardItemType.Coin, 100), -1),
    };

    /// <summary>The calendar day of the next check-in after <paramref name="checkinDay"/> check-ins.</summary>
    public static int DayOf(int checkinDay) => checkinDay > Days - 1 ? checkinDay % Week + Week : Math.Max(0, checkinDay);

    /// <summary>
    /// Writes day <paramref name="day"/> into the profile (not saved). Returns what to show: the reward for the
    /// pop-up, or with a chest type the chest's drawn reward; and whether the refresh toast follows.
    /// </summary>
    public static (RewardItem Reward, int Chest, bool Toast) Grant(int day)
    {
        var data = UserData.data;
        var (reward, chest) = Prize(day);
        if (chest >= 0) return (OpenChestPanel.DrawGranted(chest), chest, day == Days - 1);
        if (RewardItemType.IsCosmetic(reward!.type))
        {
            var owned = CampaignGrants.OwnedList(data, reward.type);
            if (CampaignGrants.IsOwned(owned, reward.skinId))
            {
                data.coin += OwnedCoins;
                return (new RewardItem(RewardItemType.Coin, OwnedCoins), -1, false);
            }
            CampaignGrants.SetOwned(owned, reward.skinId);
            (reward.type == RewardItemType.Skin ? data.skinRedDot : data.hatRedDot).Add(reward.skinId);
            return (reward, -1, day == HatDay);
        }
        CampaignGrants.AddAmount(reward);
        return (reward, -1, false);
    }
}
