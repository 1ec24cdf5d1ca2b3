/*
 * Builds the season pass's reward cards and level markers and fills the fields of the components
 * that run them. Free and Pro both go through Create, which differs between them only in object
 * name, background colour and the added crown. No reward or level is set here: captions start
 * empty, and a card gets the whole icon set to choose from.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of a season reward card (free: cream, premium: gold with a crown) and of a level marker.</summary>
public static class SeasonCardTemplate
{
    public const float Width = 300, Height = 220, MarkerSize = 76;
    static readonly Color FreeColor = Color.FromRgb(236, 246, 255), ProColor = Color.FromRgb(255, 232, 150);

    public static SeasonRewardItem Free(RectTransform parent) => Create(parent, false);

    public static SeasonRewardItem Pro(RectTransform parent) => Create(parent, true);

    static SeasonRewardItem Create(RectTransform parent, bool pro)
    {
        var rect = parent.RowChild(pro ? "RewardProCard" : "RewardCard", new Vector2(0, 1), new Vector2(Width, Height));
        var item = rect.Add<SeasonRewardItem>();
        var bg = UIStyle.Card(rect, pro ? ProColor : FreeColor, radius: 30);
        item.outline = StripKit.Outline(rect, 30);
        if (pro)
        {
            // The offset moves the crown 14 left of and 18 above the card's top left corner, so it
            // overhangs the edge.
            var crown = rect.CreateChild("crown", UIObjects.TopLeft, new Vector2(-14, 18), new Vector2(64, 64)).Add<Image>();
            crown.Texture = SeasonIcons.Crown;
            crown.Rotation = -20;
        }
        var face = rect.CreateChild("faceBg", UIObjects.Top, new Vector2(0, -14), new Vector2(150, 150)).Add<Image>();
        face.Color = Color.White.WithAlpha(0.85f);
        // Half of the 150 side, which rounds the square into a disc behind the icon.
        face.CornerRadius = 75;
        item.faceBg = face.GameObject;
        item.icon = rect.CreateChild("icon", UIObjects.Top, new Vector2(0, -14), new Vector2(150, 150)).Add<Image>();
        // The picture takes no pointer hits; presses belong to the button on the card's root.
        item.icon.RaycastTarget = false;
        item.imgIcon = SeasonIcons.CardIcons();
        // Name and count occupy the same strip at the card's bottom, 276 wide and 52 high, and
        // differ only in font size.
        item.txtName = Caption(rect, "txtName", 26);
        item.txtCount = Caption(rect, "txtCount", UIPalette.ButtonSize);

        item.tagClaimed = StripKit.Claimed(rect, 30, 110);
        item.tagLock = StripKit.Lock(rect, new Vector2(10, 14), 64);

        item.button = rect.Add<Button>();
        item.button.TargetGraphic = bg;
        item.button.OnClick.AddListener(item.click);
        return item;
    }

    static Label Caption(RectTransform card, string name, float size)
    {
        var label = UIStyle.Label(card.CreateChild(name, UIObjects.Bottom, new Vector2(0, 10), new Vector2(Width - 24, 52)), "", size, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        label.Wrap = false;
        // With wrapping off, a long text shrinks to stay on one line within the strip.
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A level marker: a disc with the level on it, centred on its position.</summary>
    public static SeasonLevelIcon Marker(RectTransform parent)
    {
        var rect = parent.CreateChild("SeasonLevel", UIObjects.Left, Vector2.Zero, new Vector2(MarkerSize, MarkerSize));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var icon = rect.Add<SeasonLevelIcon>();
        // The image gets no texture here; both disc pictures are handed to the icon component
        // instead.
        icon.bg = rect.Add<Image>();
        (icon.spOn, icon.spOff) = (SeasonIcons.LevelOn, SeasonIcons.LevelOff);
        icon.txtLevel = UIStyle.Label(rect.CreateChild("txtLevel").Stretch(), "", 34, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        icon.txtLevel.Wrap = false;
        return icon;
    }
}
