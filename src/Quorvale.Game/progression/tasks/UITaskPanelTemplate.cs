/*
 * Builds the widget tree of the task form and connects it to UITaskPanel. Register hands Build to
 * the UI component under the form's asset name. Build must assign the form's widget fields,
 * because the panel uses them as soon as it opens without testing for null. Both tabs share one
 * scrolled list, which the panel refills on a switch, while TaskTabAnimation toggles only the two
 * pages around it.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the task form: the two tabs down the left, the scrolled rows beside them, and on the daily page
/// the time to the next day with the daily gift (its three rewards and its button, or the claimed note).
/// </summary>
public static class UITaskPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UITaskPanel);
    /// <summary>
    /// ListWidth includes 180 that the list itself does not use: 1420 - 180 leaves 1240, enough for
    /// rows of 1200.
    /// </summary>
    const float Width = 1800, Height = 880, ListX = 340, ListY = 120, ListWidth = 1240 + 180, ListHeight = 560;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UITaskPanel>();
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -60), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);

        // Button order must match DailyTab and AchievementTab. The callback relies on form fields
        // assigned further down, so it must not run before Build ends.
        var tabs = SocialTabs.Build(card, "tabs", 40, 40, ["UITaskPanel.TabDaily", "UITaskPanel.TabAchievement"],
            i => { if (i == UITaskPanel.DailyTab) form.checkTabDailyTask(); else form.checkTabAchivement(); });
        // Child 1 is taken as the achievement tab; reordering the tabs would put the dot on the
        // wrong one.
        var dot = tabs.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.CreateChild("reddot", UIObjects.TopRight, new Vector2(6, 6), new Vector2(30, 30)).Add<Image>();
        dot.Color = UIPalette.Cancel;
        dot.CornerRadius = 15;
        dot.OutlineWidth = 4;
        dot.OutlineColor = Color.White;
        form.reddotAchivement = dot.GameObject;

        // Reaches 20 past the list on each side: the well is 1280 by 600 around a list of 1240 by
        // 560.
        var well = card.At("well", ListX, ListY - 20, ListWidth - 180 + 40, ListHeight + 40);
        UIStyle.Card(well, UIPalette.Dark.WithAlpha(0.06f), radius: 30, shadow: false).OutlineWidth = 0;
        form.content = SocialLayout.ScrollList(card, "scrollView", ListX + 20, ListY, ListWidth - 180, ListHeight, out _);
        form.content.AnchorMax = new Vector2(0, 1);
        // With the pivot at the top, the content grows downwards as rows are added. Draw keeps the
        // width set here and replaces the height, for example 3 * 158 + 200 = 674 for three rows.
        form.content.Pivot = new Vector2(0, 1);
        form.content.SizeDelta = new Vector2(ListWidth - 180, 0);
        form.taskItem = TaskItemTemplate.Create;

        var daily = card.At("dailyPage", 0, 0, Width, Height);
        var achievements = card.At("achievementPage", 0, 0, Width, Height);
        // Takes the same space under the list as the gift strip, which works because only one page
        // shows at a time.
        achievements.Text("hint", "UITaskPanel.AchievementHint", ListX, ListY + ListHeight + 50, 1300, 60, UIPalette.BodySize, UIPalette.Dark.WithAlpha(0.7f));
        Gift(daily, form);
        var animation = root.AddComponent<TaskTabAnimation>();
        (animation.tabs, animation.dailyPage, animation.achievementPage) = (tabs.Transform, daily.GameObject, achievements.GameObject);
        form.animationTab = animation;

        // UITaskPanel.OnResume decides whether this row shows: in debug mode or when the editor
        // supplies the resources.
        form.testPanel = DevButtonRow.Build(card, 40, 300, ("Medal 4", form.Test));
        SocialLayout.CloseButton(card, form);
    }

    /// <summary>The strip under the rows: the time to the next day, the gift's three rewards, and its button or note.</summary>
    static void Gift(RectTransform page, UITaskPanel form)
    {
        var strip = page.At("dailyGift", ListX, ListY + ListHeight + 36, 1420, 130);
        UIStyle.Card(strip, Color.FromRgb(255, 236, 190), radius: 30);
        strip.Text("caption", "UITaskPanel.NewTasksIn", 30, 16, 340, 44, 28, UIPalette.Dark.WithAlpha(0.75f)).Wrap = false;
        form.txtRemainTime = strip.Text("txtRemainTime", "", 30, 60, 340, 56, UIPalette.ButtonSize, UIPalette.Backdrop, localize: false);
        form.txtRemainTime.Wrap = false;
        strip.Text("giftCaption", "UITaskPanel.DailyGift", 400, 0, 300, 130, 32, UIPalette.Dark, TextAnchor.MiddleRight).ShrinkToFit = true;
        (UITexture? Picture, int Count)[] rewards =
            [(ShopIcons.Coin, UITaskPanel.GiftCoins), (ShopIcons.Diamond, UITaskPanel.GiftDiamonds), (RewardIcons.Row(RewardItemType.SpinTicket), UITaskPanel.GiftTickets)];
        // Tiles start at 730, 870 and 1010, so the last ends at 1130, just before the note at
        // 1150; a fourth would overlap it. The counts come from the constants that claimDailyGift
        // pays.
        for (int i = 0; i < rewards.Length; i++)
        {
            var tile = strip.At("gift" + i, 730 + i * 140, 15, 120, 100);
            UIStyle.Card(tile, Color.White, radius: 22, shadow: false);
            var icon = tile.CreateChild("icon", UIObjects.Top, new Vector2(0, -6), new Vector2(60, 60)).Add<Image>();
            icon.Texture = rewards[i].Picture;
            UIStyle.Label(tile.CreateChild("count", UIObjects.Bottom, new Vector2(0, 2), new Vector2(110, 36)),
                "+" + rewards[i].Count.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        }
        var button = strip.Button("btnClaimDailyGift", "UITaskPanel.ClaimGift", UIPalette.Main, 1160, 22, 230, 86);
        button.OnClick.AddListener(form.claimDailyGift);
        form.btnClaimDailyGift = button.GameObject;
        // The button and the note both start hidden, because checkTabDailyTask only turns them on:
        // the note once the gift is claimed, the button once no daily task is left unclaimed.
        form.btnClaimDailyGift.SetActive(false);
        var claimed = strip.Text("txtClaimedDailyGift", "UITaskPanel.GiftClaimed", 1150, 22, 250, 86, 30, UIPalette.GoodNews, TextAnchor.MiddleCenter);
        claimed.ShrinkToFit = true;
        form.txtClaimedDailyGift = claimed.GameObject;
        form.txtClaimedDailyGift.SetActive(false);
    }
}
