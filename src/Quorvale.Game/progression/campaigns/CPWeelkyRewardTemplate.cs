/*
 * Builds the weekly medal page and wires it to a CPWeelkyReward component. Build gives the page
 * its parent object and a row factory, then calls Create, which runs the factory once per box,
 * stores each row and shows it. Row makes one card, fills in the WeeklyReawrdItem fields and binds
 * its tip and claim buttons. The parent and the factory must be set before Create, which uses both
 * at once.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of the weekly boxes page: this week's medals over four box cards side by side.</summary>
public static class CPWeelkyRewardTemplate
{
    const float Width = 330, Height = 600, Gap = 20, Left = 35, Top = 170;

    public static CPWeelkyReward Build(RectTransform area)
    {
        var rect = CampaignLook.Page(area, "CPWeelkyReward");
        var page = rect.Add<CPWeelkyReward>();
        CampaignLook.Title(rect, "Campaign.WeeklyTitle");
        page.tips = CampaignLook.Caption(rect, "tips", "", Left, 92, 1380, 56, UIPalette.ButtonSize, UIPalette.Dark);
        // Holds four cards and three gaps: 4 × 330 + 3 × 20 = 1380. The 4 matches
        // CPWeelkyReward.BoxCount and has to change with it.
        page.itemParent = rect.At("itemParent", Left, Top, 4 * Width + 3 * Gap, Height);
        // Create adds a row to the list only after this returns, so the count is the index of the
        // row being made: 0, 1, 2, 3.
        page.item = parent => Row(parent, page.rows.Count);
        page.Create();
        return page;
    }

    static WeeklyReawrdItem Row(RectTransform parent, int i)
    {
        // Cards start 350 apart, so card 2 is at x = 700.
        var card = parent.At("WeeklyReawrdItem" + i, i * (Width + Gap), 0, Width, Height);
        UIStyle.Card(card, Color.White, radius: 32);
        var row = card.Add<WeeklyReawrdItem>();
        row.boxName = CampaignLook.Caption(card, "boxName", "", 16, 20, Width - 100, 60, UIPalette.ButtonSize, UIPalette.Backdrop);
        var glow = CampaignLook.Picture(card, "glow", 15, 80, 300, ResultPictures.RankStarGlow);
        glow.Color = Color.White.WithAlpha(0.6f);
        row.rewardIcon = CampaignLook.Picture(card, "rewardIcon", 45, 110, 240, null);
        // When there are fewer pictures than entries in iconArr, the last picture fills the
        // remaining ones.
        for (int box = 0; box < row.iconArr.Length; box++) row.iconArr[box] = ResultPictures.Boxes[Math.Min(box, ResultPictures.Boxes.Length - 1)];
        var progress = card.At("progress", 40, 380, Width - 80, 64);
        UIStyle.Card(progress, CampaignLook.Well, radius: 32, shadow: false).OutlineWidth = 0;
        CampaignLook.Caption(progress, "medal", "Campaign.Medals", 10, 0, 130, 64, 28, UIPalette.Dark, localize: true);
        row.progressText = CampaignLook.Caption(progress, "progressText", "", 140, 0, Width - 80 - 150, 64, 36, UIPalette.Dark);

        var tip = card.At("btnTip", Width - 76, 14, 60, 60);
        UIStyle.Card(tip, UIPalette.Secondary, radius: 30);
        UIStyle.Label(tip.CreateChild("q").Stretch(), "?", 40, Color.White, TextAnchor.MiddleCenter, localize: false);
        tip.Add<Button>().OnClick.AddListener(row.ShowTip);

        var get = card.At("getBtn", 40, Height - 130, Width - 80, 96);
        // The image is both the row's getBtn and the button's target graphic, so colouring it
        // changes what the player sees.
        row.getBtn = UIStyle.Card(get, UIPalette.Main, radius: 30);
        row.getText = CampaignLook.Caption(get, "getText", "", 0, 0, Width - 80, 96, UIPalette.ButtonSize, UIPalette.Dark);
        var button = get.Add<Button>();
        button.TargetGraphic = row.getBtn;
        button.OnClick.AddListener(row.GetReward);
        (row.CanGetSprite, row.NotGetSprite) = (UIPalette.Main, CampaignLook.ButtonOff);
        return row;
    }
}
