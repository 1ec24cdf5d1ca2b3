namespace Quorvale;

/// <summary>Owned flags and red dots the campaign pages write; a flag list shorter than the catalogue grows to the id.</summary>
public static class CampaignGrants
{
    public static bool IsOwned(List<int> owned, int id) => id >= 0 && id < owned.Count && owned[id] == 1;

    public static void SetOwned(List<int> owned, int id)
    {
        if (id < 0) return;
        while (owned.Count <= id) owned.Add(0);
        owned[id] = 1;
    }

    /// <summary>The dinosaur's owned-flag list of a cosmetic reward code.</summary>
    public static List<int> OwnedList(UserDataModel data, int rewardType) => rewardType switch
    {
        RewardItemType.Skin => data.mySkinList,
        RewardItemType.Hat => data.myHatList,
        RewardItemType.Face => data.myFaceList,
        RewardItemType.Glasses => data.myGlassesList,
        _ => throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, "not a cosmetic code"),
    };

    /// <summary>Adds a coin, diamond, ticket or chip amount to the profile.</summary>
    public static void AddAmount(RewardItem reward)
    {
        var data = UserData.data;
        switch (reward.type)
        {
            case RewardItemType.Coin: data.coin += reward.count; break;
            case RewardItemType.Diamond: UserData.addDiamond(reward.count); break;
            case RewardItemType.SpinTicket: data.spinTicket += reward.count; break;
            case RewardItemType.Chip: data.chip += reward.count; break;
            case RewardItemType.Key: data.cpGTKey += reward.count; break;
        }
    }
}
