using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of the chip exchange page: a title and the scrolled grid of item cells.</summary>
public static class CPSkinChipTemplate
{
    public static CPSkinChip Build(RectTransform area)
    {
        var rect = CampaignLook.Page(area, "CPSkinChip");
        var page = rect.Add<CPSkinChip>();
        CampaignLook.Title(rect, "Campaign.ChipTitle");
        rect.Text("desc", "Campaign.ChipDesc", 35, 88, 1380, 50, UIPalette.BodySize, UIPalette.Dark.WithAlpha(0.8f), TextAnchor.MiddleCenter).Wrap = false;
        var content = SocialLayout.ScrollList(rect, "scrollView", 135, 150, 1180, 680, out _);
        page.listRoot = content;
        return page;
    }
}
