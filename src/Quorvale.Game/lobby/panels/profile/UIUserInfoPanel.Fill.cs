/*
 * Writes a user record into the profile card and starts the requests that complete it. Fill sets
 * what the record already holds, while AskPositions and AskSid put their labels in a waiting state
 * first and finish in callbacks. Both requests name the player by infoParams.openId, or by an
 * empty text when there are no parameters. ShowStars and ShowAchievements work out which stars are
 * lit and where the badges sit.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

// Filling the card from the shown record, and the backend's answers for positions and the short id.
public sealed partial class UIUserInfoPanel
{
    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    void Fill()
    {
        var d = userDataModel;
        EventManager.Ins.Subscribe(NickNameEvent, this, _ => nickname.Text = UserData.data.nickName);
        Global.Ins.userInfoRedDot = false;
        btnGift.SetActive(!IsSelf);
        btnEdit.SetActive(IsSelf);
        editMenu.SetActive(false);
        // Another player's name is shown as typed: markup in it is text.
        nickname.RichText = IsSelf;
        avatarGroup.Init(AvatarText(), d.myAvatarBorderId);
        ShowStars(d.rankStage);
        AskPositions();
        AskSid();
        playerCommonUISkin.SetSkinsByMultPlayerInfo(PlayerCommonUISkin.GetMultPlayerInfoByUserData(d));
        txtCharismaCount.Text = "0";
        nickname.Text = d.nickName;
        txtLevel.Text = N(d.level);
        txtTotalMedal.Text = N(d.medal);
        txtWeekMedal.Text = GetString("UIUserInfoPanel.ThisWeek") + "+" + N(d.medalWeekly);
        RankStageUtils.SetUIRank(rankStageImage, d.rankStage, true);
        // The second argument grows by 20 with each level: 20 at level 0, 120 at level 5.
        levelProgressBar.init(d.exp, d.level * 20 + 20);
        txtWinClassical.Text = N(d.vWinClassical);
        txtWinTeam.Text = N(d.vWinTeam);
        txtWinTraining.Text = N(d.vWinTraining);
        // The all-times counter is shown unless it is 0; then vPlayTimes takes its place.
        txtPlayTimes.Text = N(d.vPlayAllTimes != 0 ? d.vPlayAllTimes : d.vPlayTimes);
        txtPlayDays.Text = N(d.vPlayDays);
        txtFriendCount.Text = N(d.vFriendCount);
        setBg.Init(d.myBgId);
        ShowAchievements(d);
        txtSeasonMedal.Text = N(d.vSeasonMedal);
        var (owned, _) = OwnedItemCounter.Count(CommonConfigs.skinConfigs, d);
        txtSkinCount.Text = N(owned) + "/" + N(WardrobeTotal(CommonConfigs.skinConfigs));
        txtSeasonLevel.Text = N(d.seasonLevel);
        seasonProgressBar.init(d.seasonCoin, UISeasonPanel.SeasonBarScale(d.seasonLevel));
        updateGender();
    }

    /// <summary>
    /// The number after the slash in the skin count. A list added to SkinConfigs counts only once
    /// it is added to this sum.
    /// </summary>
    static int WardrobeTotal(SkinConfigs c) =>
        c.skinList.Count + c.hatList.Count + c.faceList.Count + c.glassesList.Count + c.face2List.Count + c.hat1List.Count + c.hat2List.Count
        + c.glasses2List.Count + c.skin1List.Count + c.skin2List.Count + c.tail2List.Count + c.part2List.Count + c.glove2List.Count
        + c.shirt1List.Count + c.trouser1List.Count + c.shoe1List.Count;

    void ShowStars(int rankStage)
    {
        var level = RankStageUtils.GetRankStageStructByScore(rankStage);
        // Star rows are siblings of the rank image, named after the score the sub-level needs: a
        // need of 4 looks for "star4". Without such a row no star is drawn.
        var row = rankStageImage.Transform.Parent?.Find("star" + N(level.subLevelNeedScore));
        if (row == null) return;
        row.GameObject.SetActive(true);
        int lit = LitStars(rankStage);
        // The first five children at most count as stars; with lit at 2, children 0 and 1 become
        // solid and the rest gray.
        for (int i = 0; i < Math.Min(5, row.ChildCount); i++)
            if (row.GetChild(i).GameObject.GetComponent<Image>() is { } star) star.Texture = i < lit ? solidStar : grayStar;
    }

    void ShowAchievements(UserDataModel d)
    {
        // Counts claimed achievements only, so it serves both as the next badge's slot, without
        // gaps, and as the number shown at the end.
        int n = 0;
        foreach (var entry in TaskManager.GetaAchievementListByUseData(d))
        {
            if (!entry.data.isClaimed) continue;
            var badge = itemAchievementDisplay(achievementDisplayList);
            // The card's own transform is passed as root, so the pop-up opens under the card and
            // not inside the badge list.
            badge.init(Transform, entry.config.id);
            badge.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(n * BadgeStep + 70, -100);
            n++;
        }
        // The width follows the number of badges, while the height stays as it was.
        achievementDisplayList.SizeDelta = new Vector2(n * BadgeStep + 100, achievementDisplayList.SizeDelta.Y);
        txtAchievementCount.Text = N(n) + "/" + N(CommonConfigs.taskConfigs.achievementList.Count);
    }

    void AskPositions()
    {
        Label[] boxes = [WeekMedalRank, SeasonMedalRank, TotalMedalRank];
        // All three boxes start hidden, and each is revealed only by its own answer.
        foreach (var box in boxes) box.Transform.Parent!.GameObject.SetActive(false);
        string id = infoParams?.openId ?? "";
        (string Board, Label Text, string Key)[] asks =
        [
            ("weekly", WeekMedalRank, "UIUserInfoPanel.WeekMedalRank"),
            (NetworkUtil.SeasonBoard(UserData.data.currentSeasonIndex), SeasonMedalRank, "UIUserInfoPanel.SeasonMedalRank"),
            ("default", TotalMedalRank, "UIUserInfoPanel.TotalMedalRank"),
        ];
        foreach (var (board, text, key) in asks)
            NetworkUtil.getRankScore(this, board, id, reply =>
            {
                text.Text = GetString(key) + reply.myRank;
                // A position of "100+" leaves its box hidden, and the others need no new layout.
                if (reply.myRank == "100+") return;
                text.Transform.Parent!.GameObject.SetActive(true);
                // Answers may arrive in any order, so each one lays out the visible boxes again
                // from the left, in the order of the array, at x -300, -100 and 100. With only the
                // weekly and total boxes visible, they take -300 and -100.
                int k = 0;
                foreach (var box in boxes)
                {
                    var parent = box.Transform.Parent!.GameObject;
                    if (!parent.ActiveSelf) continue;
                    var rect = parent.GetComponent<RectTransform>()!;
                    rect.AnchoredPosition = new Vector2(-300 + 200 * k++, rect.AnchoredPosition.Y);
                }
            }, onNetworkError);
    }

    void AskSid()
    {
        txtOpenId.Text = "ID:" + GetString("UIUserInfoPanel.SidLoading");
        // Stays empty until the answer arrives, and after a failed request as well, where only the
        // label changes.
        sid = "";
        NetworkUtil.getSid(this, infoParams?.openId ?? "", shortId =>
        {
            txtOpenId.Text = "ID:" + shortId;
            sid = shortId;
        }, () => txtOpenId.Text = "ID:" + GetString("UIUserInfoPanel.SidError"));
    }
}
