using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The task form (136): the day's tasks and the achievements on two tabs, one row per task (claimable first,
/// then in progress, then claimed), each paying its reward when claimed; once every daily task of the day is
/// claimed, the daily gift; and the time to the next game day (midnight in UTC+8).
/// </summary>
public sealed class UITaskPanel : UGuiForm
{
    public const int DailyTab = 0, AchievementTab = 1;
    public const float RowX = 611, RowTop = -88, RowStep = 158, ListPadding = 200;
    public const string TabDailyAnimation = "TaskPanelTabDaily", TabAchievementAnimation = "TaskPanelTabAchive";
    public const int GiftCoins = 100, GiftDiamonds = 20, GiftTickets = 1, ButtonSoundId = 0, FriendsGoal = 13;
    const long DaySeconds = 86400, ChinaOffset = 28800;
    const string RedrawCall = "RedrawTab";

    public Func<RectTransform, TaskItem> taskItem = null!;
    public RectTransform content = null!;
    public GameObject btnClaimDailyGift = null!, txtClaimedDailyGift = null!, reddotAchivement = null!;
    public TaskTabAnimation animationTab = null!;
    public Label txtRemainTime = null!;
    public Func<RectTransform, UnlockAchievementPanel> unlockAchivementPanel = UnlockAchievementPanelTemplate.Create;
    public GameObject testPanel = null!;

    public int tabIndex;
    /// <summary>The currency bar while this form holds it, without its home button.</summary>
    public UITopCoinBar? uiTopCoinBar => _coinBar?.Bar;
    public readonly List<TaskItem> rows = [];

    CoinBarHold? _coinBar;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        TaskManager.updateProgress();
        _coinBar = new CoinBarHold(this, bar => bar.BtnHome.SetActive(false));
        _coinBar.Open(UI);
        if (userData is not int tab)
        {
            Log.Warning($"Task form opened with {userData ?? "nothing"} for its tab; the daily tasks show");
            tab = DailyTab;
        }
        reddotAchivement.SetActive(TaskManager.GetAchievementRedDot());
        if (tab == DailyTab) checkTabDailyTask(); else checkTabAchivement();
        if (NetworkUtil.friendList.Count >= 1) TaskManager.setAchivementProgress(FriendsGoal, NetworkUtil.friendList.Count);
    }

    protected override void OnResume()
    {
        base.OnResume();
        testPanel.SetActive(Global.Ins.IsDebug || (GameEntry.IsReady && GameEntry.Base.EditorResourceMode));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        CancelInvoke();
        _coinBar?.Close(UI);
        _coinBar = null;
        base.OnClose(isShutdown, userData);
    }

    public void checkTabDailyTask()
    {
        tabIndex = DailyTab;
        animationTab.Play(TabDailyAnimation);
        int open = Draw(TaskManager.dailyTaskList, false);
        txtRemainTime.Text = RemainingText(NetworkUtil.getTimeStamp(), GetString);
        if (UserData.data.isClaimDailyGift) txtClaimedDailyGift.SetActive(true);
        else if (open == 0) btnClaimDailyGift.SetActive(true);
    }

    public void checkTabAchivement()
    {
        tabIndex = AchievementTab;
        animationTab.Play(TabAchievementAnimation);
        reddotAchivement.SetActive(false);
        Draw(TaskManager.achievementList, true);
    }

    /// <summary>The rows of a list, claimable first, then in progress, then claimed; returns the rows not yet claimed.</summary>
    int Draw(List<TaskModel> list, bool achievements)
    {
        for (int i = content.Transform.ChildCount - 1; i >= 0; i--) Context.Destroy(content.Transform.GetChild(i).GameObject);
        rows.Clear();
        var ordered = OrderForRows(list);
        for (int k = 0; k < ordered.Count; k++)
        {
            var row = taskItem(content);
            UIObjects.RectOf(row.GameObject).AnchoredPosition = new Vector2(RowX, RowTop - RowStep * k);
            row.init(this, ordered[k], achievements);
            rows.Add(row);
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, ordered.Count * RowStep + ListPadding);
        return ordered.Count(m => !m.data.isClaimed);
    }

    /// <summary>The three passes of a tab, each in list order: complete and unclaimed, still in progress, claimed.</summary>
    public static List<TaskModel> OrderForRows(List<TaskModel> list) =>
        list.Where(m => m.IsClaimable)
            .Concat(list.Where(m => !m.data.isClaimed && !m.IsComplete))
            .Concat(list.Where(m => m.data.isClaimed))
            .ToList();

    /// <summary>Hours and minutes to the next midnight in UTC+8, written without spaces ("17h46min").</summary>
    public static string RemainingText(long serverTime, Func<string, string> text)
    {
        long r = DaySeconds - (((serverTime + ChinaOffset) % DaySeconds) + DaySeconds) % DaySeconds;
        return (r / 3600).ToString(CultureInfo.InvariantCulture) + text("Common.Hour") + (r / 60 % 60).ToString(CultureInfo.InvariantCulture) + text("Common.Minute");
    }

    public void updateInfo()
    {
        if (tabIndex == AchievementTab) checkTabAchivement(); else checkTabDailyTask();
    }

    /// <summary>Redraws a second later, so a row just claimed moves to the end; a new claim restarts the wait.</summary>
    public void updateInfoLate()
    {
        CancelInvoke();
        Invoke(RedrawCall, updateInfo, 1f);
    }

    public void claimDailyGift()
    {
        // The button hides at once; a second press in the same frame must not pay twice.
        if (UserData.data.isClaimDailyGift) return;
        txtClaimedDailyGift.SetActive(true);
        btnClaimDailyGift.SetActive(false);
        var data = UserData.data;
        data.coin += GiftCoins;
        UserData.addDiamond(GiftDiamonds);
        data.spinTicket += GiftTickets;
        data.isClaimDailyGift = true;
        UserData.save();
        UI?.OpenUIForm(UIFormId.UIRewardPanel, new List<RewardItem>
        {
            new(RewardItemType.Coin, GiftCoins), new(RewardItemType.Diamond, GiftDiamonds), new(RewardItemType.SpinTicket, GiftTickets),
        });
        updateInfo();
    }

    /// <summary>A row was claimed: the currency bar reads the profile again.</summary>
    public void FireCoinUpdate() => Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());

    public void Test() => unlockAchivementPanel(UIObjects.RectOf(GameObject)).init(4, true);
}
