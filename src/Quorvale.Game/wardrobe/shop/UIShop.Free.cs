/*
 * Handles the shop's rewards that cost no diamonds: diamonds and a chest for watching videos, and
 * a hat for reaching a rank in one season. GetFreeGem and GetFreeChest check the day's limit, then
 * ShowVideo plays the video and calls the matching success method, which grants the reward and
 * refreshes the labels. The counts are kept in UserData. The season corner is separate:
 * updateSeasonReward draws its state and SeasonRewardBtnClick grants the hat, then redraws it.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

// Free diamonds and the free chest for rewarded videos, and the season reward corner.
public sealed partial class UIShop
{
    /// <summary>
    /// SeasonHatId is also the hat's position in the owned list, and SeasonHatStars is compared
    /// with rankStage.
    /// </summary>
    public const int FreeChestsPerDay = 1, SeasonHatId = 148, SeasonHatSeason = 1, SeasonHatStars = 35;

    public Label adDiamondRemain = null!, adChestdRemain = null!, freeGemTime = null!;
    public Label currentSeasonRankName = null!;
    public GameObject seasonRewardGet = null!, seasonRewardHas = null!, seasonReward = null!;
    public Image? seasonRewardIcon;

    public static int GetWaitFreeGemTime() => FreeGem.Wait(FreeGem.ShopWaitSeconds);

    /// <summary>
    /// Repeats each second through Invoke while a wait remains, then hides the label and stops.
    /// </summary>
    public void CheckFreeGem()
    {
        int wait = GetWaitFreeGemTime();
        freeGemTime.GameObject.SetActive(wait > 0);
        if (wait <= 0) return;
        freeGemTime.Text = wait.ToString(CultureInfo.InvariantCulture) + GetString("Common.Second");
        Invoke(CheckFreeGemCall, CheckFreeGem, 1f);
    }

    public void UpdateAdRemainText()
    {
        adDiamondRemain.Text = (FreeGem.ShopVideosPerDay - UserData.data.adDiamondTime).ToString(CultureInfo.InvariantCulture);
        adChestdRemain.Text = (FreeChestsPerDay - UserData.data.adChestTime).ToString(CultureInfo.InvariantCulture);
    }

    public void GetFreeGem()
    {
        PlayUISound(DialogKit.ClickSoundId);
        // Tested before the wait, so a player with no videos left is told so instead of being
        // asked to wait.
        if (FreeGem.ShopVideosPerDay - UserData.data.adDiamondTime <= 0)
        {
            ShowToastBar(GetString("Spin.TodayCountUsedUp"));
            return;
        }
        int wait = GetWaitFreeGemTime();
        if (wait > 0)
        {
            ShowToastBar(string.Format(CultureInfo.InvariantCulture, GetString("Shop.WaitFreeGem"), wait));
            return;
        }
        ShowVideo(OnFreeGemVideo);
    }

    void OnFreeGemVideo()
    {
        var reward = FreeGem.PayOut();
        // Drops any tick still pending before CheckFreeGem starts a new countdown, so two chains
        // never run side by side.
        CancelInvoke(CheckFreeGemCall);
        CheckFreeGem();
        UpdateAdRemainText();
        UI?.OpenUIForm(UIFormId.UIRewardPanel, reward);
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
    }

    public void GetFreeChest()
    {
        PlayUISound(DialogKit.ClickSoundId);
        // With a limit of 1, a count of 0 leaves 1 and the video plays; a count of 1 leaves 0 and
        // the toast appears.
        if (FreeChestsPerDay - UserData.data.adChestTime <= 0)
        {
            ShowToastBar(GetString("Spin.TodayCountUsedUp"));
            return;
        }
        ShowVideo(OnFreeChestVideo);
    }

    /// <summary>The chest is drawn and saved with the day's count, then opens showing what it holds.</summary>
    void OnFreeChestVideo()
    {
        UserData.data.adChestTime += 1;
        UpdateAdRemainText();
        var reward = OpenChestPanel.DrawGranted(OpenChestPanel.NormalChest);
        // Saved before the chest opens on screen, so the reward does not depend on the animation
        // finishing.
        UserData.save();
        ChestOpening.ShowOnToastLayer(Context, OpenChestPanel.NormalChest, reward);
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
    }

    /// <summary>The free-diamonds panel, offered beside the shop's own free diamonds.</summary>
    public void OpenFreeGemPanel()
    {
        PlayUISound(DialogKit.ClickSoundId);
        UI?.OpenUIForm(UIFormId.UIFreeGemPanel);
    }

    void ShowVideo(Action success)
    {
        if (TopOnManager.ins is { } ads) ads.ShowRewardVideo(success, () => ShowToastBar(GetString("Ad.Fail")));
        else ShowToastBar(GetString("Ad.Fail"));
    }

    public void updateSeasonReward()
    {
        var data = UserData.data;
        seasonReward.SetActive(true);
        currentSeasonRankName.Text = GetString("UIShop.CurrentRankName") + RankStageUtils.GetRankSimpleNameByScore(data.rankStage);
        // The corner belongs to one season; in any other it is hidden and its picture and markers
        // are left as they were.
        if (data.currentSeasonIndex != SeasonHatSeason)
        {
            seasonReward.SetActive(false);
            return;
        }
        if (seasonRewardIcon != null) ItemPictures.Of(Context).Show(seasonRewardIcon, CosmeticPictureNames.Of("hat", SeasonHatId, LookIds.Dino), ShopIcons.Coin);
        bool owned = SeasonHat.IsOwned(data, SeasonHatId);
        seasonRewardGet.SetActive(!owned);
        seasonRewardHas.SetActive(owned);
    }

    public void SeasonRewardBtnClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        var data = UserData.data;
        // The limit itself is refused: a rankStage of 35 gets the tip, and 36 is the first value
        // that passes.
        if (data.rankStage <= SeasonHatStars)
        {
            ShowToastBar(GetString("UIShop.SeasonSkinTip"));
            return;
        }
        // A wrong season or a hat already owned ends the click without a message.
        if (data.currentSeasonIndex != SeasonHatSeason || SeasonHat.IsOwned(data, SeasonHatId)) return;
        // The list is indexed by hat id and may be shorter than needed. With 100 entries, zeros
        // are added at 100 to 148 so that position 148 exists. The list is changed in place and
        // not assigned back, so Owned has to return the one held in data.
        var owned = SeasonHat.Owned(data);
        while (owned.Count <= SeasonHatId) owned.Add(0);
        owned[SeasonHatId] = 1;
        UI?.OpenUIForm(UIFormId.UIRewardPanel, new RewardItem(RewardItemType.Hat, 1, SeasonHatId));
        UserData.save();
        // Reads ownership again and swaps the get marker for the owned one.
        updateSeasonReward();
    }

    static ChestItemKind SeasonHat => ChestItemKind.OfReward(RewardItemType.Hat)!;
}
