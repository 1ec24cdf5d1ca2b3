using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The shared look of the dialogs, in the house palette: a dimmed, blurred backdrop that takes the pointer, a
/// cream card hanging from a violet title ribbon, captions in dictionary keys. Positions are canvas units
/// from the screen centre, y up.
/// </summary>
public static class DialogKit
{
    public const float CardWidth = 960;
    public const float RibbonWidth = 720, RibbonHeight = 112;
    public const float ButtonWidth = 340, ButtonHeight = 100;
    public const int ClickSoundId = 0;

    /// <summary>The form's rectangle with a backdrop, and a centred, size-less panel to hang the dialog on.</summary>
    public static RectTransform Frame(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        var blurred = rect.CreateChild("BlurBackdrop").Stretch().Add<Image>();
        blurred.Color = Color.White.WithAlpha(0); // shows only once the window has blurred the screen into it
        blurred.GameObject.AddComponent<UIGaussianBlurLayer>();
        var backdrop = rect.CreateChild("Backdrop").Stretch().Add<Image>();
        backdrop.Color = UIPalette.Dark.WithAlpha(0.6f);
        return rect.CreateChild("Panel", UIObjects.Center, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The card, hanging down from <paramref name="top"/>.</summary>
    public static Image Card(RectTransform parent, string name, float top, float height)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, top);
        rect.SizeDelta = new Vector2(CardWidth, height);
        return UIStyle.Card(rect, UIPalette.Card);
    }

    /// <summary>
    /// The violet title ribbon centred at <paramref name="y"/>, and its label beside it under the same parent
    /// (the parent is the dialog's title block); returns the label.
    /// </summary>
    public static Label TitleRibbon(RectTransform parent, float y, string key)
    {
        var size = new Vector2(RibbonWidth, RibbonHeight);
        UIStyle.Card(parent.CreateChild("TitleRibbon", UIObjects.Center, new Vector2(0, y), size), UIPalette.Backdrop, radius: 40);
        var label = Label(parent.CreateChild("title", UIObjects.Center, new Vector2(0, y), size), key, UIPalette.TitleSize, Color.White, TextAnchor.MiddleCenter);
        label.Wrap = false;
        return label;
    }

    /// <summary>A label whose template text is a dictionary key, taken as one when the form is set up.</summary>
    public static Label Label(RectTransform rect, string key, float size, Color color, TextAnchor alignment)
    {
        var label = UIStyle.Label(rect, "", size, color, alignment, localize: true);
        label.Text = key;
        return label;
    }

    public static Label Text(RectTransform parent, string name, string key, Vector2 position, Vector2 size, float fontSize = UIPalette.BodySize) =>
        Label(parent.CreateChild(name, UIObjects.Center, position, size), key, fontSize, UIPalette.Dark, TextAnchor.MiddleCenter);

    /// <summary>A palette button centred at a point; its caption label is returned through <paramref name="caption"/>.</summary>
    public static Button Button(RectTransform parent, string name, string key, Color color, Vector2 centre, out Label caption)
    {
        var rect = parent.CreateChild(name, UIObjects.Center, centre, new Vector2(ButtonWidth, ButtonHeight));
        var image = UIStyle.Card(rect, color, radius: 30);
        image.ShadowSoftness = 10;
        var button = rect.Add<Button>();
        button.TargetGraphic = image;
        caption = Label(rect.CreateChild("Text").Stretch(), key, UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter);
        caption.Wrap = false;
        return button;
    }

    /// <summary>Puts an already localized text on a label; an absent one keeps the template's caption.</summary>
    public static void SetText(Label? label, string? text)
    {
        if (label != null && text != null) label.Text = text;
    }
}
