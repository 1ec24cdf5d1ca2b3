using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The shop page's parts: section titles, goods cards with a picture and a caption, and price and video buttons.</summary>
public static class ShopCardKit
{
    public const float TitleHeight = 72, CardTop = 84, PictureSize = 210, ButtonHeight = 92;

    public static Label SectionTitle(RectTransform content, string name, string key, float y, bool localize = true)
    {
        var label = UIStyle.Label(content.At(name, 12, y, 900, TitleHeight), key, UIPalette.TitleSize - 8, UIPalette.Backdrop, TextAnchor.MiddleLeft, localize);
        label.Wrap = false;
        return label;
    }

    /// <summary>A white card with a soft halo, its picture and a caption under it; returns the card.</summary>
    public static RectTransform Card(RectTransform parent, string name, float x, float y, float width, float height, UITexture? picture,
        string captionKey, out Image icon, out Label caption, Color? halo = null)
    {
        var card = parent.At(name, x, y, width, height);
        UIStyle.Card(card, Color.White, radius: 32);
        var glow = card.CreateChild("halo", UIObjects.Top, new Vector2(0, -30), new Vector2(PictureSize + 30, PictureSize + 30)).Add<Image>();
        glow.Color = (halo ?? UIPalette.Main).WithAlpha(0.28f);
        glow.CornerRadius = (PictureSize + 30) / 2;
        icon = card.CreateChild("icon", UIObjects.Top, new Vector2(0, -45), new Vector2(PictureSize, PictureSize)).Add<Image>();
        icon.Texture = picture;
        caption = UIStyle.Label(card.At("name", 16, PictureSize + 70, width - 32, 64), captionKey, UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter);
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        return card;
    }

    /// <summary>A yellow button at the card's foot with a currency picture and the price.</summary>
    public static Button PriceButton(RectTransform card, float width, float height, UITexture currency, string price, Action click, out Label priceText)
    {
        var rect = card.At("btnBuy", 28, height - ButtonHeight - 28, width - 56, ButtonHeight);
        var image = UIStyle.Card(rect, UIPalette.Main, radius: 30);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        rect.CreateChild("currency", UIObjects.Center, new Vector2(-52, 0), new Vector2(64, 64)).Add<Image>().Texture = currency;
        priceText = UIStyle.Label(rect.CreateChild("price", UIObjects.Center, new Vector2(62, 0), new Vector2(140, ButtonHeight)), price, UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleLeft, localize: false);
        priceText.Wrap = false;
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>A blue video button at the card's foot.</summary>
    public static Button VideoButton(RectTransform card, float width, float height, Action click)
    {
        var rect = card.At("btnVideo", 28, height - ButtonHeight - 28, width - 56, ButtonHeight);
        var image = UIStyle.Card(rect, UIPalette.Secondary, radius: 30);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        rect.CreateChild("video", UIObjects.Left, new Vector2(16, 0), new Vector2(64, 64)).Add<Image>().Texture = ShopPictures.Video;
        var caption = UIStyle.Label(rect.At("Text", 84, 0, width - 56 - 100, ButtonHeight), "Shop.Watch", UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter);
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>A small line of text on a card, e.g. what is left today; returns the label for the value set at run time.</summary>
    public static Label Note(RectTransform card, string name, float y, float width, string keyOrText, bool localize, Color? color = null)
    {
        var label = UIStyle.Label(card.At(name, 16, y, width - 32, 44), keyOrText, UIPalette.BodySize - 4, color ?? UIPalette.Dark.WithAlpha(0.75f), TextAnchor.MiddleCenter, localize);
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A round "?" button in a card's top-right corner.</summary>
    public static Button TipButton(RectTransform card, Action click)
    {
        var rect = card.CreateChild("btnTips", UIObjects.TopRight, new Vector2(-14, -14), new Vector2(64, 64));
        UIStyle.Card(rect, UIPalette.Secondary, radius: 32, shadow: false);
        UIStyle.Label(rect.CreateChild("q").Stretch(), "?", 40, Color.White, TextAnchor.MiddleCenter, localize: false);
        var button = rect.Add<Button>();
        button.OnClick.AddListener(click);
        return button;
    }
}
