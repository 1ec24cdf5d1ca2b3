/*
 * Runs one profile card for two cases: the local player's own, or another player's from the record
 * passed to it. OnOpen stores that record in infoParams and userDataModel and then calls Fill; a
 * missing record closes the card instead. IsSelf decides whether OnResume and updateGender read
 * the live UserData or stay with the record. The widget fields are set by
 * UIUserInfoPanelTemplate.Build, which has to run before the form opens.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// A player's profile card (form 137): the local player's, with editing, or another player's from their
/// record. Texts that came from another player are shown as typed, never read as markup.
/// </summary>
public sealed partial class UIUserInfoPanel : UGuiForm
{
    public const float BadgeStep = 130;

    public Label nickname = null!, txtLevel = null!, txtOpenId = null!, txtSeasonMedal = null!, txtTotalMedal = null!, txtWeekMedal = null!;
    public Label txtWinClassical = null!, txtWinTeam = null!, txtWinTraining = null!, txtPlayTimes = null!, txtSkinCount = null!, txtPlayDays = null!;
    public Label txtFriendCount = null!, txtAchievementCount = null!, txtCharismaCount = null!, txtSeasonLevel = null!;
    public Label WeekMedalRank = null!, SeasonMedalRank = null!, TotalMedalRank = null!;
    public AvatarGroup avatarGroup = null!;
    public SetBg setBg = null!;
    public Image rankStageImage = null!;
    public UITexture? solidStar, grayStar;
    public Image icoGender = null!;
    /// <summary>
    /// Indexed by gender - 1, so slot 0 belongs to gender 1 and slot 1 to gender 2.
    /// </summary>
    public UITexture?[] spGender = new UITexture?[2];
    public RollingProgressBar levelProgressBar = null!, seasonProgressBar = null!;
    public RectTransform achievementDisplayList = null!;
    public Func<RectTransform, ItemAchievementDisplay> itemAchievementDisplay = null!;
    public GameObject btnEdit = null!, editMenu = null!, btnGift = null!;
    public PlayerCommonUISkin playerCommonUISkin = null!;
    public Transform dinoModel = null!;
    /// <summary>
    /// Negative, so the model turns against the sign of the drag: 100 pixels to the right gives -40
    /// degrees about Y.
    /// </summary>
    public const float DragDegreesPerPixel = -0.4f;

    public UserInfoPanelParams? infoParams;
    public UserDataModel userDataModel = new();
    public string sid = "";
    public const string NickNameEvent = "UI_UPDATE_NICK_NAME";

    /// <summary>
    /// An empty or null openId counts as someone else, so a missing id on both sides does not pass
    /// for the local player.
    /// </summary>
    bool IsSelf => infoParams?.openId is { Length: > 0 } id && id == Global.Ins.LoginUser?.id;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not UserInfoPanelParams record || record.userDataModel == null)
        {
            Log.Warning("Profile card opened without a player's record; it closes");
            Close();
            return;
        }
        infoParams = record;
        userDataModel = record.userDataModel;
        Fill();
    }

    protected override void OnResume()
    {
        base.OnResume();
        // Forms opened from this card can change the local player's data, so the avatar and
        // background are read again; another player's record has no live source here.
        if (!IsSelf) return;
        userDataModel.myAvatarId = UserData.data.myAvatarId;
        avatarGroup.Init(AvatarText(), userDataModel.myAvatarBorderId);
        setBg.Init(UserData.data.myBgId);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        EventManager.Ins.Unsubscribe(NickNameEvent, this);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// An avatar id of -1 means none is set: the record's Avatar text is used, or "0" if that is
    /// empty. An id of 7 gives "7".
    /// </summary>
    string AvatarText() => userDataModel.myAvatarId != -1 ? userDataModel.myAvatarId.ToString(CultureInfo.InvariantCulture)
        : string.IsNullOrEmpty(infoParams?.Avatar) ? "0" : infoParams.Avatar;

    public void alterNickname() => UI?.OpenUIForm(UIFormId.UIAlterNicknamePanel);
    public void alterGender() => UI?.OpenUIForm(UIFormId.UIAlterGenderPanel);
    public void GotoSkin(string jump) => UI?.OpenUIForm(UIFormId.SkinMenuForm, jump);
    public void updateNickname() => nickname.Text = UserData.data.nickName;
    public void SetBg(int bgId) => setBg.Init(bgId);

    public void updateGender()
    {
        int gender = infoParams != null && IsSelf ? UserData.data.gender : userDataModel.gender;
        // Genders 1 and 2 map to slots 0 and 1; a 0, another number or a missing texture hides the
        // icon.
        bool known = gender is 1 or 2 && spGender[gender - 1] != null;
        icoGender.GameObject.SetActive(known);
        if (!known) return;
        icoGender.Texture = spGender[gender - 1];
        // Must follow the texture assignment, since the size is taken from the current texture.
        icoGender.SetNativeSize();
    }

    public void copySid()
    {
        // With no id to copy, the player gets an error toast and the clipboard keeps what it had.
        if (sid.Length == 0)
        {
            ShowToastBar(GetString("UIUserInfoPanel.SidError"));
            return;
        }
        OCBridge.CopyText(sid);
        ShowToastBar(GetString("Tips.CopyTextTips"));
    }

    public void onDragDino(float deltaX) => dinoModel.Rotate(new Vector3(0, deltaX * DragDegreesPerPixel, 0));

    public void onNetworkError() => ShowToastBar(GetString("MailPanel.WaitNetwork"));

    /// <summary>The lit stars of the current sub-level: of five, those earned since the sub-level began.</summary>
    public static int LitStars(int rankStage)
    {
        var level = RankStageUtils.GetRankStageStructByScore(rankStage);
        // The sub-level starts at maxScore - subLevelNeedScore. With a need of 5, a maximum of 20
        // and a score of 18, that is 5 + 18 - 20 = 3 stars.
        return Math.Clamp(level.subLevelNeedScore + rankStage - level.maxScore, 0, 5);
    }
}
