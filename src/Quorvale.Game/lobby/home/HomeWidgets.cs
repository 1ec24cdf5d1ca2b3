using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The home screen's building blocks: icon tiles, progress bars, red dots and count badges.</summary>
public static class HomeWidgets
{
    public const float TileSize = 124;

    /// <summary>A rounded tile with a glyph and its caption underneath; placed by its top-left corner.</summary>
    public static Button Tile(RectTransform parent, string name, string key, HomeIcons.Glyph glyph, Color color, float x, float y, Action onClick)
    {
        var rect = parent.At(name, x, y, TileSize, TileSize);
        var image = UIStyle.Card(rect, color, radius: 34);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var icon = rect.CreateChild("icon", UIObjects.Center, new Vector2(0, 10), new Vector2(80, 80)).Add<Image>();
        icon.Texture = HomeIcons.Get(glyph);
        icon.RaycastTarget = false;
        var caption = UIStyle.Label(rect.CreateChild("Text", UIObjects.Bottom, new Vector2(0, 6), new Vector2(TileSize + 40, 40)),
            key, 28, Color.White, TextAnchor.MiddleCenter);
        caption.Wrap = false;
        caption.RaycastTarget = false;
        return button;
    }

    /// <summary>A red dot at the top-right corner of a rectangle, hidden until the screen shows it.</summary>
    public static GameObject Dot(RectTransform parent, string name)
    {
        var dot = parent.CreateChild(name, UIObjects.TopRight, new Vector2(10, 10), new Vector2(36, 36)).Add<RedDot>();
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>A red count badge at the top-right corner; returns its number label, whose parent is the badge.</summary>
    public static Label CountBadge(RectTransform parent, string name)
    {
        var badge = parent.CreateChild(name, UIObjects.TopRight, new Vector2(14, 14), new Vector2(48, 48));
        var disc = badge.Add<Image>();
        disc.Color = Color.FromRgb(255, 59, 48);
        disc.CornerRadius = 24;
        disc.OutlineWidth = 4;
        disc.OutlineColor = Color.White;
        disc.RaycastTarget = false;
        var label = UIStyle.Label(badge.CreateChild("count").Stretch(), "0", 28, Color.White, TextAnchor.MiddleCenter, localize: false);
        label.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return label;
    }

    /// <summary>A rounded bar with its fill and a counter on it; placed by its top-left corner.</summary>
    public static RollingProgressBar ProgressBar(RectTransform parent, string name, float x, float y, float width, float height, Color fill)
    {
        var rect = parent.At(name, x, y, width, height);
        var track = rect.Add<Image>();
        track.Color = UIPalette.Dark.WithAlpha(0.55f);
        track.CornerRadius = height / 2;
        var fillRect = rect.CreateChild("fill", UIObjects.Left, new Vector2(4, 0), new Vector2(0, height - 8));
        var fillImage = fillRect.Add<Image>();
        fillImage.Color = fill;
        fillImage.CornerRadius = (height - 8) / 2;
        var bar = rect.Add<RollingProgressBar>();
        bar.progressBar = fillRect;
        bar.maxWidth = width - 8;
        bar.txtProgress = UIStyle.Label(rect.CreateChild("txtProgress").Stretch(), "0/0", height * 0.7f, Color.White, TextAnchor.MiddleCenter, localize: false);
        return bar;
    }

    /// <summary>A soft dark ellipse for under a model.</summary>
    public static RectTransform Shadow(RectTransform parent, string name)
    {
        var rect = parent.CreateChild(name, UIObjects.Center, Vector2.Zero, MainMenuForm.SingleShadowSize);
        var image = rect.Add<Image>();
        image.Texture = ShadowPicture.Value;
        image.RaycastTarget = false;
        return rect;
    }

    static readonly Lazy<UITexture> ShadowPicture = new(() =>
    {
        var c = new PixelCanvas(232, 46);
        for (int i = 0; i < 6; i++)
            c.Ellipse(new Vector2(116, 23), new Vector2(114 - i * 14, 22 - i * 2.8f), Color.FromRgb(40, 30, 70).WithAlpha(0.12f));
        return c.ToTexture("home_model_shadow");
    });
}
