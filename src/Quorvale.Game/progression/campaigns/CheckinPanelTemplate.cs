/*
 * Builds the whole check-in page once and hands its parts to the CheckinPanel it returns. Each
 * pass of the loop makes one weekday card with a frame, label, two prize icons, claim badge, mask
 * and button, then appends the switchable parts to the page's lists. Those lists are the only link
 * between layout and page: activeList, maskList and buttonList are indexed by weekday slot,
 * iconList by day. No check-in state is read here; masks start hidden, and frames and icons are
 * left as created.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of the check-in page: a title, four day cards above and three below, the seventh wide.</summary>
public static class CheckinPanelTemplate
{
    /// <summary>
    /// Both rows span the same 1380 units from Left: four cards make 4 * 330 + 3 * 20, and two
    /// cards plus the wide one make 330 + 20 + 330 + 20 + 680. Change one size and the
    /// description's 1380 must follow.
    /// </summary>
    const float CardWidth = 330, CardHeight = 300, Gap = 20, Left = 35, Top = 150;

    public static CheckinPanel Build(RectTransform area)
    {
        var rect = CampaignLook.Page(area, "CheckinPanel");
        var page = rect.Add<CheckinPanel>();
        CampaignLook.Title(rect, "Campaign.CheckInTitle");
        rect.Text("desc", "Campaign.CheckInDesc", Left, 88, 1380, 50, UIPalette.BodySize, UIPalette.Dark.WithAlpha(0.8f), TextAnchor.MiddleCenter).Wrap = false;
        // Filled by day rather than by creation order: slot 2 makes icons 2 and 9 in one pass,
        // stacked on the same card. Adding them to iconList after the loop keeps index equal to
        // day.
        var icons = new GameObject[CheckinCalendar.Days];
        for (int slot = 0; slot < CheckinCalendar.Week; slot++)
        {
            bool top = slot < 4;
            float x = Left + (top ? slot : slot - 4) * (CardWidth + Gap), y = Top + (top ? 0 : CardHeight + Gap);
            float width = slot == CheckinCalendar.Week - 1 ? 2 * CardWidth + Gap : CardWidth;
            var card = rect.At("day" + slot, x, y, width, CardHeight);
            var bg = UIStyle.Card(card, slot == CheckinCalendar.Week - 1 ? Color.FromRgb(255, 232, 150) : Color.White, radius: 30);
            var active = card.CreateChild("active").Stretch().Add<Image>();
            active.Color = Color.Clear;
            active.CornerRadius = 30;
            active.OutlineWidth = 8;
            active.OutlineColor = UIPalette.Cancel;
            active.RaycastTarget = false;
            var dayLabel = CampaignLook.Caption(card, "txtDay", "", 10, 10, width - 20, 50, 34, UIPalette.Backdrop);
            dayLabel.Text = string.Format(CultureInfo.InvariantCulture, FormTexts.GetString(area.Context, "Campaign.Day"), slot + 1);
            for (int week = 0; week < 2; week++) icons[week * CheckinCalendar.Week + slot] = DayIcon(card, week * CheckinCalendar.Week + slot, width).GameObject;
            var claim = card.At("claim", (width - 200) / 2, CardHeight - 70, 200, 56);
            UIStyle.Card(claim, UIPalette.Cancel, radius: 28, shadow: false);
            CampaignLook.Caption(claim, "text", "Campaign.Claim", 0, 0, 200, 56, 32, Color.White, localize: true);
            // Placed on the card first, then moved under the frame with its position kept, so
            // hiding the frame hides the claim badge too.
            claim.Transform.SetParent(active.Transform, true);
            page.activeList.Add(active.GameObject);
            page.maskList.Add(Claimed(card));
            var button = card.Add<Button>();
            button.TargetGraphic = bg;
            // All seven buttons call the same method without a slot, so the press itself does not
            // say which day was meant.
            button.OnClick.AddListener(page.checkin);
            page.buttonList.Add(button);
        }
        page.iconList.AddRange(icons);
        return page;
    }

    static RectTransform DayIcon(RectTransform card, int day, float width)
    {
        var icon = card.At("icon" + day, 0, 60, width, 170);
        var (reward, chest) = CheckinCalendar.Prize(day);
        // The chest test must come first: the lines below dereference reward, relying on it being
        // set whenever chest is negative.
        if (chest >= 0)
        {
            CampaignLook.Picture(icon, "picture", (width - 150) / 2, 0, 150, chest == OpenChestPanel.ProChest ? MailIcons.ChestPro : MailIcons.Chest);
            return icon;
        }
        if (RewardItemType.IsCosmetic(reward!.type))
        {
            CampaignLook.ItemPicture(icon, "picture", (width - 160) / 2, 0, 160, CampaignLook.PictureName(reward.type, reward.skinId), reward.type);
            return icon;
        }
        CampaignLook.Picture(icon, "picture", (width - 120) / 2, 0, 120, RewardIcons.Row(reward.type));
        CampaignLook.Caption(icon, "count", "×" + reward.count.ToString(CultureInfo.InvariantCulture), 0, 122, width, 46, 36, UIPalette.Dark);
        return icon;
    }

    static GameObject Claimed(RectTransform card)
    {
        var mask = card.CreateChild("mask").Stretch();
        var veil = mask.Add<Image>();
        veil.Color = UIPalette.Dark.WithAlpha(0.5f);
        veil.CornerRadius = 30;
        veil.RaycastTarget = false;
        mask.CreateChild("tick", UIObjects.Center, new Vector2(0, 10), new Vector2(120, 120)).Add<Image>().Texture = SeasonIcons.Tick;
        mask.GameObject.SetActive(false);
        return mask.GameObject;
    }
}
