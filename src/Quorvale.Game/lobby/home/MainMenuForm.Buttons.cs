using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

// The buttons that lead to the other lobby forms. A form not built yet is not opened; the framework logs it.
public sealed partial class MainMenuForm
{
    public void OnStartKnockoutClick() => GotoKnockoutGame();
    public void OnSpinBtnClick() => Open(UIFormId.UISpin);
    public void OnShopBtnClick() => Open(UIFormId.UIShopPanel);
    public void OnCampaignClick() => Open(UIFormId.UICampaignPanel);
    public void OnBlindBoxClick() => Open(UIFormId.UIBlindBoxPanel);
    public void OnSettingClick() => Open(UIFormId.UISetting);
    public void OnSelectModePanelClick() => Open(UIFormId.UISelectModePanel);
    public void OnSeasonClick() => Open(UIFormId.UISeasonPanel);
    public void OnLevelRewardClick() => Open(UIFormId.UILevelRewardPanel);
    public void ShowMail() => Open(UIFormId.UIMailPanel);
    public void BtnRankClick() => Open(UIFormId.UIRank);
    public void BtnTaskClick() => Open(UIFormId.UITaskPanel, 0);
    public void BtnAchievementClick() => Open(UIFormId.UITaskPanel, 1);
    public void BtnFriendClick() => Open(UIFormId.UIFriend);

    public void OnNameClick() => Open(UIFormId.UIUserInfoPanel, new UserInfoPanelParams
    {
        Avatar = Global.Ins.LoginUser?.avatar,
        Self = true,
        userDataModel = UserData.data,
        openId = Global.Ins.LoginUser?.id,
    });

    public void OnTeamClick()
    {
        if (Alive(roomInfoPanel)) roomInfoPanel!.Show();
    }

    int? _wardrobeSerial;

    public void GotoSkinScene()
    {
        CancelInvoke(CloseLoadingCall);
        Open(UIFormId.UILoadingScene, new LoadingPanelParams
        {
            MaxTime = 10,
            OnOpenCallback = _ => _wardrobeSerial = UI?.OpenUIForm(UIFormId.SkinMenuForm),
        });
    }

    /// <summary>Only the wardrobe takes its loading cover down; when it cannot open, the lobby does, or the cover stays for good.</summary>
    void OnFormFailed(object? sender, GameEventArgs e)
    {
        if (e is not OpenUIFormFailureEventArgs failed || _wardrobeSerial == null || failed.SerialId != _wardrobeSerial) return;
        _wardrobeSerial = null;
        FireLoadingDone();
        CancelInvoke(CloseLoadingCall);
        InvokeRepeating(CloseLoadingCall, CloseLoading, CloseLoadingSeconds, CloseLoadingSeconds);
    }

    public void BtnServiceClick() => OCBridge.OpenUrl(Config.CustomerServiceUrl);
    /// <summary>The platform's community page has no desktop counterpart.</summary>
    public void BtnCommunityClick() => ShowComingSoon();
    public void BtnJoinQQGroup() => OCBridge.JoinQQGroup();
    public void RTCSpeakerClick(bool on) => Global.Ins.RTCSpeakerSet(on);
    public void RTCMicClick(bool on) => Global.Ins.RTCMicSet(on);

    /// <summary>The fold-out group of the less used buttons.</summary>
    public void OnExpandClick() => ExpandPanel.SetActive(!ExpandPanel.ActiveSelf);

    void Open(UIFormId id, object? userData = null)
    {
        PlayUISound(DialogKit.ClickSoundId);
        UI?.OpenUIForm(id, userData);
    }
}
