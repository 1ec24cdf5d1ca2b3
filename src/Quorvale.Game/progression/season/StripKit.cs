using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The parts the season pass and the level ladder share: the scrolled strip, the level track and a reward card's marks.</summary>
public static class StripKit
{
    /// <summary>A masked strip that scrolls sideways in a soft well; returns its content (as tall as the strip) and the scroll.</summary>
    public static (RectTransform Content, ScrollRect Scroll) Horizontal(RectTransform card, float x, float y, float width, float height)
    {
        var view = card.At("scrollView", x, y, width, height);
        UIStyle.Card(view, UIPalette.Dark.WithAlpha(0.06f), radius: 30, shadow: false).OutlineWidth = 0;
        view.Add<Mask>();
        var scroll = view.Add<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = view.CreateChild("content", UIObjects.TopLeft, Vector2.Zero, new Vector2(0, height));
        scroll.Content = content;
        scroll.Viewport = view;
        return (content, scroll);
    }

    /// <summary>The track the level markers sit on (starting at <paramref name="x"/>) and its filled part.</summary>
    public static (RectTransform Track, RectTransform Filled) Track(RectTransform content, float x, float centreY, Color fillColor)
    {
        var track = content.At("levelProgressBg", x, centreY - 18, 0, 36);
        UIStyle.Card(track, UIPalette.Dark.WithAlpha(0.18f), radius: 18, shadow: false).OutlineWidth = 0;
        var filled = track.At("levelProgressBar", 0, 0, 0, 36);
        var fill = filled.Add<Image>();
        fill.Color = fillColor;
        fill.CornerRadius = 18;
        return (track, filled);
    }

    /// <summary>The rim a cosmetic reward's card lights (hidden until then).</summary>
    public static Image Outline(RectTransform card, float radius)
    {
        var outline = card.CreateChild("outline").Stretch().Add<Image>();
        outline.Color = Color.Clear;
        outline.CornerRadius = radius;
        outline.OutlineWidth = 7;
        outline.OutlineColor = UIPalette.RarityEpic;
        outline.RaycastTarget = false;
        return outline;
    }

    /// <summary>The claimed mark: the card dimmed under a tick.</summary>
    public static GameObject Claimed(RectTransform card, float radius, float tickSize)
    {
        var claimed = card.CreateChild("tagClaimed").Stretch();
        var veil = claimed.Add<Image>();
        veil.Color = UIPalette.Dark.WithAlpha(0.45f);
        veil.CornerRadius = radius;
        veil.RaycastTarget = false;
        claimed.CreateChild("tick", UIObjects.Center, Vector2.Zero, new Vector2(tickSize, tickSize)).Add<Image>().Texture = SeasonIcons.Tick;
        return claimed.GameObject;
    }

    /// <summary>The lock over a card's top-right corner, hidden until the card says so.</summary>
    public static GameObject Lock(RectTransform card, Vector2 offset, float size)
    {
        var locked = card.CreateChild("tagLock", UIObjects.TopRight, offset, new Vector2(size, size)).Add<Image>();
        locked.Texture = SeasonIcons.Lock;
        locked.GameObject.SetActive(false);
        return locked.GameObject;
    }
}
