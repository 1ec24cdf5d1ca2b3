using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A chest shown on screen. In its first frame it rolls its one reward, grants it and saves, so the
/// profile holds the reward before anything is shown; its opening animation then calls the lid sound,
/// the reward pop-up and the removal, in that order. A screen that has already drawn and granted the
/// reward (at payment) hands it over with <see cref="ShowDrawn"/>, and the chest only shows it.
/// </summary>
public sealed partial class OpenChestPanel : Component
{
    public const int NormalChest = 0, ProChest = 1, CoinChest = 2;
    public const int CoinChestMin = 5, CoinChestMax = 20;
    public const int ChestSoundId = 2, ChestProSoundId = 3;

    public int chestType;
    public GameObject? rewardPanel;
    public List<RewardItem> rewardList = new();
    public int coin, diamond, chip;
    public int skinType = -1;
    public int skinId;

    bool _rolled;

    protected override void Start() => Roll();

    /// <summary>Rolls and grants once; a second call changes nothing.</summary>
    public void Roll()
    {
        if (_rolled) return;
        _rolled = true;
        switch (chestType)
        {
            case CoinChest:
                coin = LocalRandom.Range(CoinChestMin, CoinChestMax);
                rewardList.Add(new RewardItem(RewardItemType.Coin, coin));
                break;
            case ProChest:
            case NormalChest:
                var reward = chestType == ProChest ? genRewardPro() : genRewardNormal();
                rewardList.Add(reward);
                Note(reward);
                break;
            default:
                Log.Warning($"Chest type {chestType} holds nothing");
                break;
        }
        UserData.data.coin += coin;
        UserData.addDiamond(diamond);
        UserData.data.chip += chip;
        UserData.save();
    }

    /// <summary>Shows a reward drawn and granted before the chest opens; the chest rolls and grants nothing itself.</summary>
    public void ShowDrawn(RewardItem reward)
    {
        _rolled = true;
        rewardList.Clear();
        rewardList.Add(reward);
        coin = diamond = chip = 0;
        Note(reward);
    }

    /// <summary>
    /// Rolls a normal or pro chest and grants its amounts into the profile (an item or a wheel ticket is there
    /// already); saves nothing, so a screen can pay, draw and save in one go before any chest is shown.
    /// </summary>
    public static RewardItem DrawGranted(int chestType)
    {
        var reward = chestType == ProChest ? genRewardPro() : genRewardNormal();
        GrantAmount(reward);
        return reward;
    }

    /// <summary>Adds a coin, diamond or chip reward to the profile; items and tickets are granted by their draws.</summary>
    public static void GrantAmount(RewardItem reward)
    {
        switch (reward.type)
        {
            case RewardItemType.Coin: UserData.data.coin += reward.count; break;
            case RewardItemType.Diamond: UserData.addDiamond(reward.count); break;
            case RewardItemType.Chip: UserData.data.chip += reward.count; break;
        }
    }

    void Note(RewardItem reward)
    {
        switch (reward.type)
        {
            case RewardItemType.Coin: coin += reward.count; break;
            case RewardItemType.Diamond: diamond += reward.count; break;
            case RewardItemType.Chip: chip += reward.count; break;
        }
    }

    public void PlayOpenSound()
    {
        if (GameEntry.IsReady) GameEntry.Sound.PlayUISound(chestType == NormalChest ? ChestSoundId : ChestProSoundId);
    }

    public void showReward()
    {
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, rewardList);
    }

    public void remove() => Context.Destroy(GameObject);
}
