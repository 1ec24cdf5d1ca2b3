/*
 * Creates the pills, texts and buttons from which the match display is assembled, so that shape,
 * outline and caption rules sit in one place. Callers create or place a rectangle first, then
 * dress it with a pill or a text; the button does both steps itself and connects its click.
 * Nothing is kept here between calls: each helper returns what it made for the caller to store.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>The display's building blocks in the house look: pills, round buttons and outlined texts.</summary>
public static class HudKit
{
    public static readonly Color Shade = new(0.16f, 0.13f, 0.24f, 0.72f);

    public static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.CreateChild(name, anchor, position, size);

    /// <summary>
    /// The size is read once, so it must be set before the call. Half the shorter side gives fully
    /// round ends: a 230 by 96 rectangle gets radius 48. A translucent fill takes a faint black
    /// outline instead of one derived from its colour.
    /// </summary>
    public static Image Pill(RectTransform rect, Color color)
    {
        var image = rect.Add<Image>();
        image.Color = color;
        image.CornerRadius = MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y) / 2;
        image.OutlineWidth = UIPalette.OutlineWidth;
        image.OutlineColor = color.A < 1 ? new Color(0, 0, 0, 0.25f) : UIPalette.OutlineOf(color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>White text with a dark outline (reads over any stage), or coloured text when given.</summary>
    public static Label Text(RectTransform rect, string keyOrText, float size, bool localize = true, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIStyle.Label(rect, keyOrText, size, color ?? Color.White, alignment, localize);
        label.Wrap = false;
        // These are minimums: size 60 gets an outline of at least 3, size 100 at least 8, and a
        // wider one set by the style stays.
        label.OutlineWidth = MathF.Max(label.OutlineWidth, size >= 100 ? 8 : 3);
        if (color == null) label.OutlineColor = UIPalette.Dark.WithAlpha(0.9f);
        return label;
    }

    public static Label Literal(RectTransform parent, string name, string text, float size) =>
        Text(parent.CreateChild(name).Stretch(), text, size, localize: false);

    /// <summary>A rounded palette button with a key caption, clicking <paramref name="onClick"/>.</summary>
    public static Button Button(RectTransform parent, string name, string key, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rect = parent.CreateChild(name, anchor, position, size);
        var image = UIStyle.Card(rect, color, radius: MathF.Min(size.X, size.Y) / 2, shadow: true);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        var caption = UIStyle.Label(rect.CreateChild("Text").Stretch(), key, UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleCenter);
        caption.Wrap = false;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
