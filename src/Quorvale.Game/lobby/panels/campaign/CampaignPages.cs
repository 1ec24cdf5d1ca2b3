using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The campaign form's pages in tab order: each tab's key, caption and page builder. Tab 0 shows first.</summary>
public static class CampaignPages
{
    public const string CheckinKey = "tab_checkin", WeeklyKey = "tab_weeklyreward", SkinChipKey = "tab_skinchip";

    public static readonly IReadOnlyList<(string Key, string Caption, Func<RectTransform, Component> Build)> All =
    [
        (CheckinKey, "Campaign.TabCheckIn", CheckinPanelTemplate.Build),
        (WeeklyKey, "Campaign.TabWeekly", CPWeelkyRewardTemplate.Build),
        (UICampaignPanel.GemTreasureKey, "Campaign.TabGemTreasure", CPGemTreasureTemplate.Build),
        (SkinChipKey, "Campaign.TabSkinChip", CPSkinChipTemplate.Build),
    ];
}
