/*
 * Builds the campaign form's layout and registers the builder under the form's asset name. Build
 * adds UICampaignPanel to the root, then makes one tab for each entry of CampaignPages.All, giving
 * it its key, page builder and highlight. The form receives the tab list, marker, red dot, page
 * area and mask through its fields. It uses several of them without a null check, so they must be
 * filled before it opens.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the campaign form: a cream card under the currency bar, the page tabs down its left with a
/// sliding marker and the check-in red dot, the page area on the right, and the overlay that blocks the form
/// while the treasure wheel spins.
/// </summary>
public static class UICampaignPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UICampaignPanel);
    public const float Width = 1840, Height = 900, TabX = 30, TabY = 130, TabWidth = 300, TabHeight = 110, TabStep = 126;
    /// <summary>
    /// The page area ends at 360 + 1450 = 1810 and 30 + 840 = 870, so it keeps 30 units free at the
    /// card's right, top and bottom.
    /// </summary>
    public const float AreaX = 360, AreaY = 30, AreaWidth = 1450, AreaHeight = 840;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UICampaignPanel>();
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -60), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);
        card.Text("title", "MainMenu.Campaign", TabX, 30, TabWidth, 80, UIPalette.TitleSize, UIPalette.Backdrop, TextAnchor.MiddleCenter).Wrap = false;

        // The height follows the page count: four pages give 4 * 126 + 10 = 514, so a new page
        // lengthens the column by itself.
        var column = card.At("tabs", TabX - 10, TabY - 10, TabWidth + 20, CampaignPages.All.Count * TabStep + 10);
        UIStyle.Card(column, CampaignLook.Well, radius: 34, shadow: false).OutlineWidth = 0;
        form.tagSelectedTabSub = card.At("tagSelectedTabSub", TabX - 22, TabY, 14, TabHeight - 30);
        var marker = form.tagSelectedTabSub.Add<Image>();
        marker.Color = UIPalette.Cancel;
        marker.CornerRadius = 7;
        form.tagSelectedTabSub.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot now at the centre, the position is set again: 130 + 55 = 185 below the
        // card's top is the middle of tab 0, and x = 15 puts the 14-wide strip at 8 to 22, left of
        // the tabs. Later moves by moveTag change just the height.
        form.tagSelectedTabSub.AnchoredPosition = new Vector2(TabX - 15, -(TabY + TabHeight / 2));

        for (int i = 0; i < CampaignPages.All.Count; i++)
        {
            var (key, caption, build) = CampaignPages.All[i];
            // Tabs stand 126 apart and are 110 high, leaving gaps of 16; tab 3 starts at 130 + 3 *
            // 126 = 508.
            var rect = card.At("tab" + i, TabX, TabY + i * TabStep, TabWidth, TabHeight);
            UIStyle.Card(rect, UIPalette.Backdrop, radius: 34, shadow: false);
            var tab = rect.Add<TabCampaign>();
            var current = rect.CreateChild("currentBg").Stretch();
            UIStyle.Card(current, UIPalette.Main, radius: 34, shadow: false);
            current.GameObject.SetActive(false);
            var label = CampaignLook.Caption(rect, "text", caption, 16, 0, TabWidth - 32, TabHeight, UIPalette.ButtonSize, Color.White, localize: true);
            (tab.campaignPanel, tab.key, tab.panel, tab.currentBg) = (form, key, build, current.GameObject);
            rect.Add<Button>().OnClick.AddListener(tab.selected);
            // The list keeps page order, which the form relies on when it selects index 0 as its
            // first page.
            form.tabCampaignList.Add(tab);
            // The form's UpdateRedDot uses checkInRedDot without a null check on opening, so the
            // check-in page must stay in CampaignPages.All.
            if (key == CampaignPages.CheckinKey)
            {
                var dot = rect.CreateChild("checkInRedDot", UIObjects.TopRight, new Vector2(-6, -6), new Vector2(34, 34)).Add<RedDot>();
                form.checkInRedDot = dot.GameObject;
            }
        }

        form.panelRoot = card.At("panelRoot", AreaX, AreaY, AreaWidth, AreaHeight);
        // A clear image over the whole card: nothing is seen, yet it lies over the tabs and page
        // area created before it. It starts inactive, so the form can be used until the mask is
        // switched on.
        var blocker = card.CreateChild("mask").Stretch().Add<Image>();
        blocker.Color = Color.Clear;
        form.mask = blocker.GameObject;
        form.mask.SetActive(false);
        SocialLayout.CloseButton(card, form);
    }
}
