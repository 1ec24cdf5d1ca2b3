using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The daily check-in page: seven day slots of the current week, the claimable one lit while today's check-in
/// is open. A check-in grants and saves at once; a chest day draws its chest then and opens it showing that draw.
/// </summary>
public sealed class CheckinPanel : Component
{
    public const string AnalyticsName = "签到";

    public List<GameObject> maskList = [];
    public List<GameObject> activeList = [];
    public List<Button> buttonList = [];
    /// <summary>The day pictures: the first week's seven, then the second week's.</summary>
    public List<GameObject> iconList = [];
    public Func<RectTransform, RewardItem, OpenChestPanel> openChestPanel = (parent, drawn) => ChestOpening.Create(parent, OpenChestPanel.NormalChest, drawn);
    public Func<RectTransform, RewardItem, OpenChestPanel> openChestProPanel = (parent, drawn) => ChestOpening.Create(parent, OpenChestPanel.ProChest, drawn);

    protected override void Start() => init();

    public void init()
    {
        var data = UserData.data;
        for (int i = 0; i < CheckinCalendar.Week; i++)
        {
            maskList[i].SetActive(false);
            buttonList[i].Interactable = false;
            activeList[i].SetActive(false);
        }
        if (!data.isCheckin)
        {
            if (data.checkinDay == CheckinCalendar.Days) data.checkinDay = CheckinCalendar.Week;
            int today = Math.Max(0, data.checkinDay) % CheckinCalendar.Week;
            activeList[today].SetActive(true);
            buttonList[today].Interactable = true;
        }
        bool secondWeek = data.checkinDay > CheckinCalendar.Week - 1;
        for (int i = 0; i < iconList.Count; i++) iconList[i].SetActive(secondWeek == i >= CheckinCalendar.Week);
        for (int i = 0; i < Math.Max(0, data.checkinDay) % CheckinCalendar.Week; i++) maskList[i].SetActive(true);
    }

    public void checkin()
    {
        var form = Context.FindObjectOfType<UICampaignPanel>();
        form?.PlayUISound(DialogKit.ClickSoundId);
        var data = UserData.data;
        if (data.isCheckin) return; // one a game day, whatever the buttons say
        var (reward, chest, toast) = CheckinCalendar.Grant(CheckinCalendar.DayOf(data.checkinDay));
        data.isCheckin = true;
        data.checkinDay += 1;
        UserData.save();

        if (chest >= 0)
        {
            // Over the page area rather than in it: the area holds the page alone.
            var parent = Transform.Parent?.Parent?.GameObject is { } above ? UIObjects.RectOf(above) : UIObjects.RectOf(GameObject);
            (chest == OpenChestPanel.ProChest ? openChestProPanel : openChestPanel)(parent, reward);
        }
        else if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, reward);
        if (toast) form?.ShowToastBar(FormTexts.GetString(Context, CheckinCalendar.RefreshToast));

        form?.UpdateRedDot();
        init();
        new PurchaseReport(PurchaseReport.ItemContentType, AnalyticsName, data.checkinDay.ToString(CultureInfo.InvariantCulture), 1, AnalyticsName, 1).Send();
    }

    /// <summary>Developer aid: today's check-in open again. Not saved.</summary>
    public void Test()
    {
        UserData.data.isCheckin = false;
        init();
    }

    /// <summary>Developer aid: a profile that never checked in. Not saved.</summary>
    public void TestZero()
    {
        UserData.data.isCheckin = false;
        UserData.data.checkinDay = 0;
        init();
    }

    public void close() { }

    public void remove() { }
}
