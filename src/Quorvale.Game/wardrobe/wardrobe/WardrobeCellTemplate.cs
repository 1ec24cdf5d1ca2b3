/*
 * Builds one wardrobe cell of any kind. Create makes the card, attaches the cell component T and
 * fills the fields that WardrobeCell declares, using small builders that return their objects
 * already switched off. The cell shows no item yet: its ShowRarity, ShowState and ShowName later
 * turn on marks and write texts. Later children are drawn over earlier ones, so the order of the
 * calls in Create is also the layering.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of a wardrobe cell: a white card framed in the item's rarity colour, the picture on top with the
/// rarity tag in its corner, the name under it and the price or source at the bottom; a shade and a lock over
/// locked items, a green "in use" or a blue "owned" pill, the yellow selected frame and a red dot.
/// </summary>
public static class WardrobeCellTemplate
{
    /// <summary>
    /// The heights add up: the picture runs from 10 to 186, the name to 218 and the price row to
    /// 256, leaving 6 at the bottom.
    /// </summary>
    public const float Width = 212, Height = 262, PictureSize = 176;
    static readonly Color UsingColor = Color.FromRgb(120, 200, 80), OwnedColor = UIPalette.Secondary;

    /// <summary>
    /// Returns a cell with its parts in place but no id or item; the caller sets those and then
    /// calls updateInfo.
    /// </summary>
    public static T Create<T>(RectTransform parent) where T : WardrobeCell, new()
    {
        var rect = parent.RowChild(typeof(T).Name, new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        var cell = rect.Add<T>();
        cell.spBgs = RewardRarityLook.Colors;
        cell.spTags = RewardRarityLook.Colors;
        cell.bg = UIStyle.Card(rect, Color.White, radius: 26, shadow: true);
        cell.bg.OutlineWidth = 6;
        cell.bg.ShadowSoftness = 10;
        // Binds the override of the concrete kind, so a click anywhere on the card selects that
        // item.
        rect.Add<Button>().OnClick.AddListener(cell.select);

        // Created before the icon so that the round backdrop lies behind the face.
        if (cell is FaceItem)
        {
            var face = rect.At(FaceItem.FaceBackgroundName, (Width - 150) / 2, 22, 150, 150).Add<Image>();
            face.Color = UIPalette.Secondary.WithAlpha(0.25f);
            face.CornerRadius = 75;
        }
        cell.icon = rect.At("icon", (Width - PictureSize) / 2, 10, PictureSize, PictureSize).Add<Image>();
        // ShowRarity turns this glow on for rarity 2 and the next one for rarity 3.
        cell.shinyEffect = Glow(rect, "shinyEffect", UIPalette.RarityEpic);
        cell.shinyEffect2 = Glow(rect, "shinyEffect2", UIPalette.RarityLegend);

        var tag = rect.At("tag", 8, 8, 92, 34);
        cell.tag = tag.Add<Image>();
        cell.tag.CornerRadius = 17;
        // One label per rarity from 0 up to and including MaxRarity, hence the + 1. ShowRarity
        // clamps to the same range and uses the rarity as index; until it runs, the labels are all
        // visible on top of each other.
        cell.tagLevelTexts = new GameObject[RewardCosmetic.MaxRarity + 1];
        for (int r = 0; r <= RewardCosmetic.MaxRarity; r++)
        {
            var text = UIStyle.Label(tag.CreateChild("level" + r).Stretch(), RarityKey(r), 20, Color.White, TextAnchor.MiddleCenter);
            text.Wrap = false;
            text.ShrinkToFit = true;
            cell.tagLevelTexts[r] = text.GameObject;
        }

        // Glasses cells have no name label, so txtName stays null and ShowName checks for it.
        if (cell is not GlassesItem)
        {
            cell.txtName = rect.Text("txtName", "", 8, 186, Width - 16, 32, 22, alignment: TextAnchor.MiddleCenter, localize: false);
            cell.txtName.Wrap = false;
            cell.txtName.ShrinkToFit = true;
        }
        var bottom = rect.At("price", 8, 218, Width - 16, 38);
        // The three icons share one spot, because ShowState shows at most one of them.
        cell.iconCoin = PriceIcon(bottom, "iconCoin", ShopIcons.Coin);
        cell.iconDiamond = PriceIcon(bottom, "iconDiamond", ShopIcons.Diamond);
        cell.iconChip = PriceIcon(bottom, "iconChip", ShopIcons.Chip);
        // Starts 8 after the icon, which ends at 36 + 36 = 72, and runs to the end of the row.
        cell.txtPrice = bottom.Text("txtPrice", "", 80, 0, Width - 96, 38, 28, UIPalette.Dark, TextAnchor.MiddleLeft, localize: false);
        cell.txtPrice.Wrap = false;
        // Spans the whole row over the price; ShowState fills in either a price or a source, not
        // both.
        cell.txtGetMethod = bottom.Text("txtGetMethod", "", 0, 0, Width - 16, 38, 22, UIPalette.Backdrop, TextAnchor.MiddleCenter, localize: false);
        cell.txtGetMethod.Wrap = false;
        cell.txtGetMethod.ShrinkToFit = true;

        cell.lockbg = LockShade(rect);
        // Both pills cover the price row at the same place. ShowState returns after turning one
        // on, with worn checked before owned.
        cell.tagOwned = Pill(rect, "tagOwned", "SkinMenu.Owned", OwnedColor);
        cell.tagUsing = Pill(rect, "tagUsing", "SkinMenu.Using", UsingColor);
        cell.tagSelected = SocialLayout.SelectionFrame(rect, 26);
        // Made last so that nothing in the cell covers it.
        cell.reddot = Dot(rect);
        return cell;
    }

    /// <summary>
    /// Rarity 0 and any number without its own key read as normal.
    /// </summary>
    static string RarityKey(int rarity) => rarity switch
    {
        1 => "SkinLevel.Rare",
        2 => "SkinLevel.Epic",
        3 => "SkinLevel.Legend",
        4 => "SkinLevel.DianCang",
        _ => "SkinLevel.Normal",
    };

    /// <summary>
    /// Draws only an outline and an even shadow around the card. It covers the whole cell, so it
    /// must not take clicks meant for the cell's button.
    /// </summary>
    static GameObject Glow(RectTransform cell, string name, Color color)
    {
        var glow = cell.CreateChild(name).Stretch().Add<Image>();
        glow.Color = Color.Clear;
        glow.CornerRadius = 26;
        glow.OutlineWidth = 3;
        glow.OutlineColor = color.WithAlpha(0.8f);
        glow.ShadowSoftness = 22;
        glow.ShadowColor = color.WithAlpha(0.55f);
        glow.ShadowOffset = Vector2.Zero;
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    static GameObject PriceIcon(RectTransform row, string name, UITexture texture)
    {
        var icon = row.At(name, 36, 1, 36, 36).Add<Image>();
        icon.Texture = texture;
        icon.GameObject.SetActive(false);
        return icon.GameObject;
    }

    /// <summary>
    /// Covers the same rect as the picture and lets clicks through, so locked items can still be
    /// selected.
    /// </summary>
    static GameObject LockShade(RectTransform cell)
    {
        var shade = cell.At("lockbg", (Width - PictureSize) / 2, 10, PictureSize, PictureSize).Add<Image>();
        shade.Color = UIPalette.Dark.WithAlpha(0.18f);
        shade.CornerRadius = 20;
        shade.RaycastTarget = false;
        var rect = UIObjects.RectOf(shade.GameObject);
        var body = rect.CreateChild("lock", UIObjects.BottomRight, new Vector2(-10, 10), new Vector2(34, 28)).Add<Image>();
        body.Color = UIPalette.Dark.WithAlpha(0.85f);
        body.CornerRadius = 7;
        // Centred over the body, 16 + 11 = 27 from the right against 10 + 17, with its lower 8
        // units overlapping the body's top.
        var loop = rect.CreateChild("shackle", UIObjects.BottomRight, new Vector2(-16, 30), new Vector2(22, 24)).Add<Image>();
        loop.Color = Color.Clear;
        loop.CornerRadius = 11;
        loop.OutlineWidth = 5;
        loop.OutlineColor = UIPalette.Dark.WithAlpha(0.85f);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>
    /// A radius of 17 is half the height of 34, which gives fully round ends.
    /// </summary>
    static GameObject Pill(RectTransform cell, string name, string key, Color color)
    {
        var rect = cell.At(name, 24, 220, Width - 48, 34);
        UIStyle.Card(rect, color, radius: 17, shadow: false).OutlineWidth = 0;
        var label = UIStyle.Label(rect.CreateChild("Text").Stretch(), key, 22, Color.White, TextAnchor.MiddleCenter);
        label.Wrap = false;
        label.ShrinkToFit = true;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// The radius is half the size, so the square becomes a round dot; ClearRedDot hides it again.
    /// </summary>
    static GameObject Dot(RectTransform cell)
    {
        var dot = cell.CreateChild("reddot", UIObjects.TopRight, new Vector2(-6, -6), new Vector2(26, 26)).Add<Image>();
        dot.Color = UIPalette.TeamRed;
        dot.CornerRadius = 13;
        dot.OutlineWidth = 3;
        dot.OutlineColor = Color.White;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }
}
