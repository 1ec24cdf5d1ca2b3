namespace Quorvale;

// Claiming: each track strictly in level order, up to the bought level; past a table's end its last entry pays again.
public sealed partial class UISeasonPanel
{
    public const string FreeClaimEvent = "seasonpage_reward", ProClaimEvent = "seasonpage_rewardpro";
    public const int ButtonSoundId = 0;

    /// <summary>Whether a card is the next one of its track and its level has been bought.</summary>
    public static bool IsClaimable(UserDataModel data, bool isPro, int level)
    {
        int next = isPro ? data.seasonRewardAd : data.seasonRewardNormal;
        return level == next && data.seasonLevel >= next;
    }

    /// <summary>A card's button: the next reward of its track, or the hint that it is not yet time.</summary>
    public void Click(SeasonRewardItem card)
    {
        if (!IsClaimable(UserData.data, card.isPro, card.level)) ShowToastBar(GetString("UISeasonPanel.NotEnough"));
        else if (card.isPro) ClickClaimRewardPro();
        else claimRewardFree();
    }

    public void claimRewardFree()
    {
        var data = UserData.data;
        ClaimNext(key_rewardFreeTypeConfig, key_rewardFreeValueConfig, data.seasonRewardNormal);
        data.seasonRewardNormal += 1;
        Claimed(FreeClaimEvent);
    }

    public void ClickClaimRewardPro() => claimRewardPro();

    public void claimRewardPro()
    {
        PlayUISound(ButtonSoundId);
        var data = UserData.data;
        ClaimNext(key_rewardAdTypeConfig, key_rewardAdValueConfig, data.seasonRewardAd);
        data.seasonRewardAd += 1;
        Claimed(ProClaimEvent);
    }

    void ClaimNext(string typeKey, string valueKey, int next)
    {
        int[] types = GetCurrentSeasonIndexReward(typeKey), values = GetCurrentSeasonIndexReward(valueKey);
        int i = Math.Min(next, types.Length - 1);
        claimReward(types[i], values[i]);
    }

    void Claimed(string analyticsEvent)
    {
        UserData.save();
        updateInfo();
        TapDot.Send(analyticsEvent);
    }

    /// <summary>Grants one reward into the profile and shows it: the reward pop-up, or a chest that shows itself.</summary>
    public void claimReward(int code, int value)
    {
        var grant = SeasonGrant.Apply(UserData.data, code, value);
        if (grant.ChestType != SeasonGrant.NoChest)
        {
            (grant.ChestType == OpenChestPanel.ProChest ? openChestProPanel : openChestPanel)(ChestParent);
            return;
        }
        if (grant.Reward is not { } reward) return;
        if (grant.PictureName.Length > 0)
        {
            reward.sprite = ItemPictures.Of(Context).Load(grant.PictureName);
            reward.name = GetString(reward.name);
        }
        if (grant.FlowBeforePopup) TapDot.Send(SeasonGrant.ItemFlowEvent, grant.ItemFlow!);
        UI?.OpenUIForm(UIFormId.UIRewardPanel, reward);
        if (grant.ItemFlow != null && !grant.FlowBeforePopup) TapDot.Send(SeasonGrant.ItemFlowEvent, grant.ItemFlow);
    }

    /// <summary>A pro chest over the form, as a big-chest reward opens it.</summary>
    public void getRewardChestPro2() => openChestProPanel(ChestParent);
}
