using System.Numerics;
using Quorvale.Engine;
using Quorvale.Framework.UI;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The few shapes the start-up screens are drawn from, in the game's palette: screen canvases, rounded
/// cards, labels by dictionary key and buttons.
/// </summary>
public static class ScreenKit
{
    // The house palette and sizes, under the names these screens use.
    public static readonly Color Backdrop = UIPalette.Backdrop;
    public static readonly Color Cream = UIPalette.Card;
    public static readonly Color Dark = UIPalette.Dark;
    public static readonly Color MainAction = UIPalette.Main;
    public static readonly Color Secondary = UIPalette.Secondary;
    public static readonly Color Cancel = UIPalette.Cancel;
    public static readonly Color Highlight = UIPalette.TabSelectedText;
    public const float CornerRadius = UIPalette.CornerRadius;
    public const float TitleSize = UIPalette.TitleSize;
    public const float ButtonTextSize = UIPalette.ButtonSize;
    public const float BodySize = UIPalette.BodySize;
    public const int ClickSoundId = DialogKit.ClickSoundId;

    /// <summary>A full-screen layer at a sorting order.</summary>
    public static RectTransform ScreenCanvas(Scene scene, string name, int sortingOrder, Transform? parent = null)
    {
        var root = scene.CreateChild(name, parent).Stretch();
        root.Add<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    public static RectTransform Fill(RectTransform parent, string name, Color color)
    {
        var rect = parent.CreateChild(name).Stretch();
        rect.Add<Image>().Color = color;
        return rect;
    }

    public static Image Card(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = parent.CreateChild(name, anchor, position, size).Add<Image>();
        image.Color = color;
        image.CornerRadius = CornerRadius;
        image.OutlineWidth = 4;
        image.OutlineColor = Darker(color, 0.25f);
        image.ShadowSoftness = 16;
        return image;
    }

    /// <summary>A label showing a dictionary key (or, with <paramref name="literal"/>, the text as written).</summary>
    public static Label Text(RectTransform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, bool literal = false)
    {
        var label = parent.CreateChild(name, anchor, position, size).Add<Label>();
        if (literal) { label.Localize = false; label.Text = key; }
        else label.SetKey(key);
        label.FontSize = fontSize;
        label.Color = color;
        label.OutlineWidth = 3;
        label.OutlineColor = new Color(0, 0, 0, 0.45f);
        return label;
    }

    /// <summary>A button that clicks (UI sound 1) and then runs <paramref name="onClick"/>.</summary>
    public static Button Button(RectTransform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var image = Card(parent, name, anchor, position, size, color);
        var button = image.RectTransform.Add<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() =>
        {
            if (GameEntry.IsReady) GameEntry.Sound.PlayUISound(ClickSoundId);
            onClick();
        });
        Text(image.RectTransform, "Text", key, UIObjects.Center, Vector2.Zero, size, ButtonTextSize, Dark).OutlineWidth = 0;
        return button;
    }

    public static Color Darker(Color c, float amount) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);
}
