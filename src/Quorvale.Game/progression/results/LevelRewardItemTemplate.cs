/*
 * Builds the widget tree of one ladder card and wires it to its component. Create fills the fields
 * that init and updateInfo write to and connects the button to click, but sets no reward, so the
 * caller still has to run those two. The two background textures are drawn on first use and shared
 * by the cards, with updateInfo switching between them.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of a level gift card: its level over the gift's picture and name, claimed tick, lock and "claim" ribbon.</summary>
public static class LevelRewardItemTemplate
{
    public const float Width = 340, Height = 300;
    static readonly Lazy<UITexture> Unlocked = new(() => Fill(Color.FromRgb(255, 244, 214)).ToTexture("level_card_unlocked"));
    static readonly Lazy<UITexture> Locked = new(() => Fill(Color.FromRgb(226, 222, 236)).ToTexture("level_card_locked"));

    public static LevelRewardItem Create(RectTransform parent)
    {
        var rect = parent.RowChild("LevelRewardItem", new Vector2(0, 1), new Vector2(Width, Height));
        var item = rect.Add<LevelRewardItem>();
        item.bg = UIStyle.Card(rect, Color.White, radius: 32);
        (item.bgUnlock, item.bglock) = (Unlocked.Value, Locked.Value);
        item.outline = StripKit.Outline(rect, 32);
        // The radius of 85 is half the 170 side, which makes a circle; it has the icon's exact
        // place and size, so the two must be moved together.
        var face = rect.CreateChild("faceBg", UIObjects.Top, new Vector2(0, -40), new Vector2(170, 170)).Add<Image>();
        face.Color = Color.White.WithAlpha(0.85f);
        face.CornerRadius = 85;
        item.faceBg = face.GameObject;
        item.icon = rect.CreateChild("icon", UIObjects.Top, new Vector2(0, -40), new Vector2(170, 170)).Add<Image>();
        item.icon.RaycastTarget = false;
        // Keeps the first five pictures, which init looks up by code − 1, so their order must
        // follow codes 1 to 5.
        item.imgIcon = SeasonIcons.CardIcons()[..5];
        // Both captions occupy the same spot at the card's bottom, which works because init shows
        // at most one of them.
        item.txtName = Caption(rect, "txtName", 28);
        item.txtCount = Caption(rect, "txtCount", UIPalette.ButtonSize);

        item.tagClaimed = StripKit.Claimed(rect, 32, 120);
        item.tagLock = StripKit.Lock(rect, new Vector2(8, 12), 70);
        var tips = rect.CreateChild("tips", UIObjects.Top, new Vector2(0, 20), new Vector2(200, 54));
        // The ribbon takes no raycasts, so a tap on it can still reach the card's button.
        UIStyle.Card(tips, UIPalette.Cancel, radius: 27).RaycastTarget = false;
        var claim = UIStyle.Label(tips.CreateChild("text").Stretch(), "UILevelRewardPanel.Claim", 30, Color.White, TextAnchor.MiddleCenter);
        claim.Wrap = false;
        item.tips = tips.GameObject;

        item.button = rect.Add<Button>();
        item.button.TargetGraphic = item.bg;
        item.button.OnClick.AddListener(item.click);
        return item;
    }

    static Label Caption(RectTransform card, string name, float size)
    {
        // Localisation is off because init writes finished text or a number here, unlike the claim
        // label above, which is given a dictionary key.
        var label = UIStyle.Label(card.CreateChild(name, UIObjects.Bottom, new Vector2(0, 16), new Vector2(Width - 24, 56)), "", size, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A card face of the card's own size, so its rounded corners stay round.</summary>
    static PixelCanvas Fill(Color color)
    {
        // Drawn at 340 by 300 with radius 32, matching the card's rectangle and corner radius;
        // change these together.
        var c = new PixelCanvas((int)Width, (int)Height);
        c.RoundedRect(0, 0, Width, Height, 32, color);
        return c;
    }
}
