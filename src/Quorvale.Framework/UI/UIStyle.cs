using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI;

/// <summary>Builders of the house look in code: cards, labels and buttons placed from a top-left corner.</summary>
public static class UIStyle
{
    /// <summary>A rectangle placed by its top-left corner inside the parent's top-left corner (y down, canvas units).</summary>
    public static RectTransform At(this RectTransform parent, string name, float x, float y, float width, float height) =>
        parent.CreateChild(name, UIObjects.TopLeft, new Vector2(x, -y), new Vector2(width, height));

    /// <summary>A rounded card with a darker outline and a soft drop shadow.</summary>
    public static Image Card(RectTransform rect, Color color, float radius = UIPalette.CornerRadius, bool shadow = true)
    {
        var image = rect.Add<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.OutlineWidth = UIPalette.OutlineWidth;
        image.OutlineColor = UIPalette.OutlineOf(color);
        if (shadow) image.ShadowSoftness = 18;
        return image;
    }

    /// <summary>A label filling its rectangle; white text gets a dark outline so it reads anywhere.</summary>
    public static Label Label(RectTransform rect, string keyOrText, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool localize = true)
    {
        var label = rect.Add<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Localize = localize;
        if (localize && keyOrText.Length > 0) label.SetKey(keyOrText); else label.Text = keyOrText;
        if (color.R + color.G + color.B > 2.4f) { label.OutlineWidth = 3; label.OutlineColor = UIPalette.Dark.WithAlpha(0.9f); }
        return label;
    }

    public static Label Text(this RectTransform parent, string name, string keyOrText, float x, float y, float width, float height,
        float size = UIPalette.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft, bool localize = true) =>
        Label(parent.At(name, x, y, width, height), keyOrText, size, color ?? UIPalette.Dark, alignment, localize);

    /// <summary>A rounded button in a colour of the palette with a centred caption.</summary>
    public static Button Button(this RectTransform parent, string name, string key, Color color, float x, float y, float width, float height = 96)
    {
        var rect = parent.At(name, x, y, width, height);
        var image = Card(rect, color, radius: 28, shadow: true);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        var caption = rect.CreateChild("Text").Stretch();
        Label(caption, key, UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter).Wrap = false;
        return button;
    }

    /// <summary>The caption label of a button built by <see cref="Button"/>.</summary>
    public static Label Caption(this Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
}
