using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The weekly medal boxes page: four box rows, each claimable once a week with enough of this week's medals.</summary>
public sealed class CPWeelkyReward : Component
{
    public const int BoxCount = 4;

    public Func<RectTransform, WeeklyReawrdItem> item = null!;
    public RectTransform itemParent = null!;
    public Label tips = null!;
    public readonly List<WeeklyReawrdItem> rows = [];

    /// <summary>Builds the four rows; called once, when the page is made.</summary>
    public void Create()
    {
        for (int i = 0; i < BoxCount; i++)
        {
            var row = item(itemParent);
            rows.Add(row);
            row.Show(i);
        }
    }

    protected override void Start() =>
        tips.Text = FormTexts.GetString(Context, "Campaign.WeeklyRewardTips") + UserData.data.medalWeekly.ToString(CultureInfo.InvariantCulture);

    /// <summary>Developer aid: no medals and no box claimed this week. Not saved, not redrawn.</summary>
    public void Test0()
    {
        var data = UserData.data;
        data.medalWeekly = data.medalWeeklyReward0 = data.medalWeeklyReward1 = data.medalWeeklyReward2 = data.medalWeeklyReward3 = 0;
    }

    /// <summary>Developer aid: one more medal this week. Not saved, not redrawn.</summary>
    public void TestAddOne() => UserData.data.medalWeekly += 1;
}
