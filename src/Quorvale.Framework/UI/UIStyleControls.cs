/*
 * Assembles interactive controls from plain rectangles, images and labels. Each builder places a
 * root rectangle through UIStyle.At, adds the visible parts as components and children, then hands
 * those parts to the control component, which it returns. Nothing is kept between calls, so
 * values, listeners and scroll content are left to the caller.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI;

/// <summary>Builders of the house look for controls: check boxes, tabs, sliders, text fields and scroll views.</summary>
public static class UIStyleControls
{
    /// <summary>A check box with a caption to its right.</summary>
    public static Toggle CheckBox(this RectTransform parent, string name, string key, float x, float y, float width)
    {
        var rect = parent.At(name, x, y, width, 64);
        rect.Add<Image>().Color = Color.Clear; // the whole row takes the pointer
        // Centred in the 64-unit row: (64 - 56) / 2 = 4. The mark is centred in the box the same
        // way: (56 - 32) / 2 = 12.
        var box = rect.At("Box", 0, 4, 56, 56);
        var boxImage = UIStyle.Card(box, Color.White, radius: 14, shadow: false);
        boxImage.OutlineColor = UIPalette.Dark;
        var mark = box.At("Checkmark", 12, 12, 32, 32);
        var markImage = mark.Add<Image>();
        markImage.Color = UIPalette.GoodNews;
        markImage.CornerRadius = 8;
        // Starts 20 units right of the 56-unit box and takes the remaining width, so a 300-unit
        // row leaves 224 for the caption; width must be more than 76.
        rect.Text("Label", key, 76, 0, width - 76, 64);
        var toggle = rect.Add<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = markImage;
        // Set after Checkmark is assigned, so the box starts unticked without raising the change
        // event.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>A tab of a tab bar: dark when not selected, bright text on a lighter pill when selected.</summary>
    public static Toggle Tab(this RectTransform parent, string name, string key, ToggleGroup group, float x, float y, float width, float height = 80)
    {
        var rect = parent.At(name, x, y, width, height);
        var bg = UIStyle.Card(rect, UIPalette.Dark, radius: 20, shadow: false);
        var selected = rect.CreateChild("Selected").Stretch();
        var selImage = UIStyle.Card(selected, UIPalette.Secondary.Darker(0.35f), radius: 20, shadow: false);
        var label = UIStyle.Label(rect.CreateChild("Text").Stretch(), key, UIPalette.BodySize, Color.White, TextAnchor.MiddleCenter);
        // UIStyle.Label outlines bright text, and white sums to 3, above its limit of 2.4; the tab
        // takes that outline off again.
        label.OutlineWidth = 0;
        var toggle = rect.Add<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Checkmark = selImage;
        toggle.Group = group;
        // The caption colour follows the change event only. Selecting a tab without notifying
        // would leave its text white.
        toggle.OnValueChanged.AddListener(on => label.Color = on ? UIPalette.TabSelectedText : Color.White);
        return toggle;
    }

    /// <summary>A horizontal slider: a track, a fill and a round handle.</summary>
    public static Slider Slider(this RectTransform parent, string name, float x, float y, float width)
    {
        var rect = parent.At(name, x, y, width, 56);
        // Invisible, but lets the full 56-unit height take the pointer instead of just the 20-unit
        // track.
        rect.Add<Image>().Color = Color.Clear;
        var track = rect.CreateChild("Track");
        // Anchored to the left and right edges at mid-height, so the track is as wide as the
        // slider and 20 units high. Its radius of 10 is half that height, which rounds the ends.
        track.AnchorMin = new Vector2(0, 0.5f); track.AnchorMax = new Vector2(1, 0.5f); track.SizeDelta = new Vector2(0, 20);
        UIStyle.Card(track, UIPalette.Dark.WithAlpha(0.25f), radius: 10, shadow: false).OutlineWidth = 0;
        var fill = track.CreateChild("Fill");
        var fillImage = fill.Add<Image>();
        fillImage.Color = UIPalette.Secondary;
        fillImage.CornerRadius = 10;
        fill.SizeDelta = Vector2.Zero;
        var handle = track.CreateChild("Handle");
        // The radius of 26 below is half of 52, which makes the handle a circle; change the two
        // together.
        handle.SizeDelta = new Vector2(52, 52);
        var handleImage = UIStyle.Card(handle, UIPalette.Main, radius: 26, shadow: false);
        var slider = rect.Add<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        return slider;
    }

    /// <summary>A one-line text field with a placeholder, clipped to its box.</summary>
    public static InputField Field(this RectTransform parent, string name, string placeholderKey, float x, float y, float width, float height = 80)
    {
        var rect = parent.At(name, x, y, width, height);
        var bg = UIStyle.Card(rect, Color.White, radius: 18, shadow: false);
        bg.OutlineColor = UIPalette.Dark.WithAlpha(0.6f);
        // Cuts off typed text that runs past the box.
        rect.Add<Mask>();
        var text = rect.CreateChild("Text").Stretch();
        // On a stretched rectangle a negative size is an inset: a 400-unit field leaves 352 for
        // text. The placeholder uses the same inset so that both line up.
        text.SizeDelta = new Vector2(-48, 0);
        // Not localized, so what the player types is shown as it is and never looked up as a key;
        // the placeholder does go through the dictionary.
        var label = UIStyle.Label(text, "", UIPalette.BodySize, UIPalette.Dark, TextAnchor.MiddleLeft, localize: false);
        var hint = rect.CreateChild("Placeholder").Stretch();
        hint.SizeDelta = new Vector2(-48, 0);
        var placeholder = UIStyle.Label(hint, placeholderKey, UIPalette.BodySize, UIPalette.Dark.WithAlpha(0.45f));
        var field = rect.Add<InputField>();
        field.TargetGraphic = bg;
        field.TextLabel = label;
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>A masked scroll view whose content flows as a list, a grid or a strip.</summary>
    public static ScrollRect ScrollView(this RectTransform parent, string name, LayoutKind kind, float x, float y, float width, float height)
    {
        var rect = parent.At(name, x, y, width, height);
        // Card gives every shape the palette outline, so the width is set back to 0 for a plain,
        // faint panel.
        UIStyle.Card(rect, UIPalette.Dark.WithAlpha(0.08f), radius: 18, shadow: false).OutlineWidth = 0;
        rect.Add<Mask>();
        var scroll = rect.Add<ScrollRect>();
        // Exactly one axis scrolls: sideways for a horizontal strip, up and down for the other
        // kinds.
        scroll.Vertical = kind != LayoutKind.Horizontal;
        scroll.Horizontal = kind == LayoutKind.Horizontal;
        var content = rect.CreateChild("Content");
        // A strip is pinned to the left edge at full height; other kinds are pinned to the top
        // edge at full width. With the pivot at the top-left corner, content extends right or down
        // from where scrolling starts.
        content.AnchorMin = kind == LayoutKind.Horizontal ? Vector2.Zero : new Vector2(0, 1);
        content.AnchorMax = kind == LayoutKind.Horizontal ? new Vector2(0, 1) : Vector2.One;
        content.Pivot = new Vector2(0, 1);
        // Matches the view along the stretched axis and starts at zero length along the scrolling
        // one.
        content.SizeDelta = Vector2.Zero;
        var layout = content.Add<LayoutGroup>();
        layout.Kind = kind;
        layout.Padding = 16;
        layout.Spacing = new Vector2(16, 12);
        // Only a grid gets a fixed cell size; lists and strips pass zero.
        layout.CellSize = kind == LayoutKind.Grid ? new Vector2(120, 120) : Vector2.Zero;
        scroll.Content = content;
        return scroll;
    }
}
