/*
 * Binds one task to its row and pays its reward. TaskItemTemplate fills the widget and picture
 * fields, then UITaskPanel calls init, which writes the fixed texts and leaves the changing part
 * to updateInfo. Pressing the button runs claim, which writes to the profile, repaints this row
 * and asks the panel for a later redraw.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One row of the task form: a task's name, what it asks, its reward and its progress or claim button.</summary>
public sealed class TaskItem : Component
{
    /// <summary>
    /// Length of a full bar; TaskItemTemplate sizes the track with it too, so bar and track end
    /// together.
    /// </summary>
    public const float ProgressWidth = 354;
    public const int BgInProgress = 0, BgComplete = 1, BgClaimed = 2;

    public Label txtTitle = null!, txtInfo = null!, txtReward = null!, txtProgress = null!;
    public Image taskIcon = null!, rewardIcon = null!, bgReward = null!, bg = null!;
    public GameObject btnClaim = null!, progressNode = null!;
    public RectTransform progressBar = null!;
    public UITexture?[] imgBg = [], imgRewardBg = [], imgTaskIcon = [], imgAchivementIcon = [], imgRewardIcon = [];
    public EffectCoins effectClaimCoin = null!, effectClaimDiamond = null!;
    public Func<RectTransform, UnlockAchievementPanel> unlockAchivementPanel = UnlockAchievementPanelTemplate.Create;

    public TaskModel task = null!;
    public UITaskPanel taskPanel = null!;
    public bool isAchivement;

    public void init(UITaskPanel form, TaskModel model, bool achievement)
    {
        (taskPanel, task, isAchivement) = (form, model, achievement);
        var row = model.config;
        txtReward.Text = row.rewardCount.ToString(CultureInfo.InvariantCulture);
        // The catalogue id doubles as the picture index, so the order of the icon arrays matters.
        taskIcon.Texture = Entry(achievement ? imgAchivementIcon : imgTaskIcon, row.id);
        string key = (achievement ? "achievement." : "DailyTask.") + row.id.ToString(CultureInfo.InvariantCulture);
        txtTitle.Text = FormTexts.GetString(Context, key + "_name");
        txtInfo.Text = FormTexts.GetString(Context, key + "_desc");
        rewardIcon.Texture = Entry(imgRewardIcon, row.rewardType);
        updateInfo();
    }

    /// <summary>
    /// Claimed is tested first because a claimed task normally still has progress at or above its
    /// goal and would otherwise show the claim button again.
    /// </summary>
    public void updateInfo()
    {
        int progress = task.data.progress, goal = task.config.goal;
        if (task.data.isClaimed)
        {
            btnClaim.SetActive(false);
            progressNode.SetActive(false);
            bgReward.GameObject.SetActive(false);
            bg.Texture = Entry(imgBg, BgClaimed);
        }
        else if (progress < goal)
        {
            btnClaim.SetActive(false);
            progressNode.SetActive(true);
            txtProgress.Text = progress.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
            // Progress 3 of goal 6 gives 3 * 354 / 6 = 177. Negative progress is drawn as an empty
            // bar, and the goal test prevents a division by zero.
            progressBar.SizeDelta = new Vector2(goal > 0 ? Math.Max(0, progress) * ProgressWidth / goal : 0, progressBar.SizeDelta.Y);
            bg.Texture = Entry(imgBg, BgInProgress);
        }
        else
        {
            btnClaim.SetActive(true);
            progressNode.SetActive(false);
            bgReward.Texture = Entry(imgRewardBg, 1);
            bg.Texture = Entry(imgBg, BgComplete);
        }
    }

    /// <summary>
    /// Expects a complete, unclaimed task, the state in which updateInfo shows the button.
    /// </summary>
    public void claim()
    {
        taskPanel.PlayUISound(UITaskPanel.ButtonSoundId);
        // Set before the reward is paid, so the save below stores the claim and the reward
        // together.
        task.data.isClaimed = true;
        var row = task.config;
        switch (row.rewardType)
        {
            case 1:
                UserData.addDiamond(row.rewardCount);
                UserData.save();
                effectClaimDiamond.showEffect();
                break;
            case 0:
                UserData.data.coin += row.rewardCount;
                UserData.save();
                effectClaimCoin.showEffect();
                break;
        }
        if (isAchivement) unlockAchivementPanel(UIObjects.RectOf(taskPanel.GameObject)).init(row.id, true);
        taskPanel.FireCoinUpdate();
        updateInfo();
        // The panel rebuilds its rows a second later, which destroys this one; until then the row
        // stays in place with its claimed look.
        taskPanel.updateInfoLate();
    }

    /// <summary>
    /// An index outside the array gets the first picture, or null when the array is empty: with the
    /// medal as sole achievement icon, id 5 still shows the medal.
    /// </summary>
    static UITexture? Entry(UITexture?[] pictures, int index) => index >= 0 && index < pictures.Length ? pictures[index] : pictures.FirstOrDefault();
}
