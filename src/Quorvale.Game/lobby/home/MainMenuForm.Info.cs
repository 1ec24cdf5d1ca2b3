/*
 * Paints the player's profile, the red dots and the selected mode onto the home screen. Each
 * method copies the current state of UserData, Global and the task or mail lists into the widgets
 * and can be called again at any time; the reset pass runs updateInfo and udpateRedDotTips around
 * its changes. UpdateGameModeText picks the mode's text and background and hands practice to
 * ShowTrainStage, which looks up the stage.
 */
using System.Globalization;
using Quorvale.RandomMatchMap;

namespace Quorvale;

// Player info, red dots and the mode text.
public sealed partial class MainMenuForm
{
    /// <summary>The level ladder pays out up to this level.</summary>
    public const int LevelRewardCap = 30;

    /// <summary>Level-ladder rewards waiting: the levels reached (up to the cap) from the next one to claim on.</summary>
    public static int LevelRewardBadgeCount(int level, int levelReward) => Math.Min(level, LevelRewardCap) - levelReward + 1;

    /// <summary>Experience needed to leave a level.</summary>
    public static int ExpNeed(int level) => 20 * level + 20;

    /// <summary>
    /// Also republishes the entry card state when in a room, since the profile may have changed.
    /// </summary>
    public void updateInfo()
    {
        var data = UserData.data;
        SetMultHasGameCard();
        RankStageUtils.SetUIRank(rankStageImage, data.rankStage, false);
        avatarGroup.Init(UserData.GetAvatar(), data.myAvatarBorderId);
        txtName.Text = data.nickName;
        txtLevel.Text = Digits(data.level);
        expProgressBar.init(data.exp, ExpNeed(data.level));
        txtSeasonLevel.Text = Digits(data.seasonLevel);
        seasonProgressBar.init(data.seasonCoin, UISeasonPanel.SeasonBarScale(data.seasonLevel));
        ShowBadge(seasonRewardCount, UISeasonPanel.GetUnclaimedRewardCount());
        // Level 12 with reward 10 next gives 12 - 10 + 1 = 3. At level 40 with everything claimed,
        // reward 31 gives 30 - 31 + 1 = 0 and the badge hides.
        ShowBadge(levelRewardCount, LevelRewardBadgeCount(data.level, data.levelReward));
    }

    /// <summary>
    /// Hides the label's parent, so the badge's backing goes with the number; zero and negative
    /// counts both hide it.
    /// </summary>
    static void ShowBadge(Engine.UI.Label count, int n)
    {
        count.Text = Digits(n);
        count.Transform.Parent?.GameObject.SetActive(n > 0);
    }

    public void udpateRedDotTips()
    {
        userInfoRedDot.SetActive(Global.Ins.userInfoRedDot);
        checkInTip.SetActive(!UserData.data.isCheckin);
        campaignTip.SetActive(!UserData.data.isCheckin);
        taskButtonsRedDot.SetActive(TaskManager.GetDailyRedDot() || TaskManager.GetAchievementRedDot());
    }

    /// <summary>Mail dots follow the list as it stands, after a failed fetch too.</summary>
    public void updateMail()
    {
        bool any = NetworkUtil.mailList.Count > 0;
        mailButtonsRedDot.SetActive(any);
        expandButtonsRedDot.SetActive(any);
    }

    /// <summary>
    /// Everything is reset first, so each case only switches on its own background. Practice hides
    /// the card picture because it needs no card, and any value other than Team or Train reads as
    /// knockout.
    /// </summary>
    public void UpdateGameModeText()
    {
        gameModeTrainBg.GameObject.SetActive(false);
        gameModeTeamBg.SetActive(false);
        gameModeKnockoutBg.SetActive(false);
        useEnterGameCard.SetActive(true);
        switch (Global.Ins.GameMode)
        {
            case OfflineMatch.Team:
                gameModeText.Text = GetString("SelectMode.Team");
                gameModeTeamBg.SetActive(true);
                break;
            case OfflineMatch.Train:
                useEnterGameCard.SetActive(false);
                ShowTrainStage();
                break;
            default:
                gameModeText.Text = GetString("SelectMode.Knockout");
                gameModeKnockoutBg.SetActive(true);
                break;
        }
    }

    /// <summary>The practice stage's name and picture; a name missing from the catalogue shows the prefix alone.</summary>
    void ShowTrainStage()
    {
        var entry = CommonConfigs.KnockoutStageList.FirstOrDefault(s => s.Name == Global.Ins.TrainStageName);
        gameModeText.Text = TrainModeText(GetString, entry?.EnName);
        if (entry == null)
        {
            Log.Warning($"Practice stage '{Global.Ins.TrainStageName}' is not in the stage catalogue.");
            return;
        }
        // Switched on only after the lookup succeeds; for an unknown stage it stays off, as
        // UpdateGameModeText left it.
        gameModeTrainBg.GameObject.SetActive(true);
        StagePicture.Paint(gameModeTrainBg, entry.ImgName);
    }

    /// <summary>
    /// A stage called "Ice" gives the prefix, "-" and the text under "Stage.IceName". Taking the
    /// localizer as an argument keeps this free of the form.
    /// </summary>
    public static string TrainModeText(Func<string, string> localize, string? stageEnName) =>
        stageEnName == null
            ? localize("SelectMode.TrainPrefix")
            : localize("SelectMode.TrainPrefix") + "-" + localize("Stage." + stageEnName + "Name");

    static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
