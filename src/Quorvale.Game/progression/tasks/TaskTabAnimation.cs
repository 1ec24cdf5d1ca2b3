using Quorvale.Engine;

namespace Quorvale;

/// <summary>The task form's tab switch: the chosen tab's page shows and its tab lights, the other's hides.</summary>
public sealed class TaskTabAnimation : Component
{
    public Transform tabs = null!;
    public GameObject dailyPage = null!, achievementPage = null!;

    public string Current { get; private set; } = "";

    public void Play(string name)
    {
        Current = name;
        bool daily = name == UITaskPanel.TabDailyAnimation;
        dailyPage.SetActive(daily);
        achievementPage.SetActive(!daily);
        SocialLayout.StyleTabs(tabs, daily ? UITaskPanel.DailyTab : UITaskPanel.AchievementTab);
    }
}
