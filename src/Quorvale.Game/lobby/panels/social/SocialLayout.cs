using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The parts the friends form, the leaderboards and the profile card are built from.</summary>
public static class SocialLayout
{
    /// <summary>The round close button in a card's top-right corner; it is the form's back button too.</summary>
    public static void CloseButton(RectTransform card, UGuiForm form)
    {
        var close = card.CreateChild("btnClose", UIObjects.TopRight, new Vector2(-10, -10), new Vector2(90, 90));
        UIStyle.Card(close, UIPalette.Cancel, radius: 45);
        UIStyle.Label(close.CreateChild("x").Stretch(), "×", 64, Color.White, TextAnchor.MiddleCenter, localize: false);
        var button = close.Add<Button>();
        button.OnClick.AddListener(form.Close);
        form.BackButton = button;
    }

    /// <summary>A masked, scrolled list; returns its content, stretched across the view (a width of 0 is the view's).</summary>
    public static RectTransform ScrollList(RectTransform parent, string name, float x, float y, float width, float height, out GameObject view)
    {
        var rect = parent.At(name, x, y, width, height);
        rect.Add<Mask>();
        var scroll = rect.Add<ScrollRect>();
        var content = rect.CreateChild("content", UIObjects.Top, Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        scroll.Content = content;
        scroll.Viewport = rect;
        view = rect.GameObject;
        return content;
    }

    /// <summary>A row's selection frame: a clear image whose outline shows; hidden until the row is chosen.</summary>
    public static GameObject SelectionFrame(RectTransform row, float radius)
    {
        var mark = row.CreateChild("currentSelect").Stretch().Add<Image>();
        // Only a frame: the row's own buttons under it still take the pointer.
        mark.RaycastTarget = false;
        mark.Color = Color.Clear;
        mark.CornerRadius = radius;
        mark.OutlineWidth = 8;
        mark.OutlineColor = UIPalette.Main;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>The selected player standing dressed on their background, with their name over them.</summary>
    public static (SetBg Background, PlayerCommonUISkin Skin, Transform Model, Label Name) PlayerStand(
        RectTransform parent, float x, float y, float width, float height, Component owner, string name, Vector3 place, Action<float> onDrag)
    {
        var side = parent.At("preview", x, y, width, height);
        var bg = side.Add<Image>();
        bg.CornerRadius = 30;
        var background = (SetBg)side.GameObject.AddComponent(new SetBg { image = bg, isMine = true });
        var model = side.At("dinoView", 0, 90, width, height - 200);
        var (skin, transform) = ProfileWidgets.DressedModel(model, owner, name, place, onDrag);
        var nameBox = side.At("nameBox", 30, 20, width - 60, 70);
        UIStyle.Card(nameBox, UIPalette.Dark.WithAlpha(0.55f), radius: 30, shadow: false).OutlineWidth = 0;
        var label = UIStyle.Label(nameBox.CreateChild("nameText").Stretch(), "", UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter, localize: false);
        label.Wrap = false;
        label.ShrinkToFit = true;
        return (background, skin, transform, label);
    }

    /// <summary>Restyles a tab column: the current tab's picture and marker show and its caption takes the current colour.</summary>
    public static void StyleTabs(Transform bar, int current)
    {
        for (int i = 0; i < bar.ChildCount; i++)
        {
            var tab = bar.GetChild(i);
            bool chosen = i == current;
            // Hidden by colour, not switched off: the picture is what the pointer hits to choose the tab.
            if (tab.GameObject.GetComponent<Image>() is { } picture) picture.Color = picture.Color.WithAlpha(chosen ? 1f : 0f);
            if (tab.ChildCount > 0) tab.GetChild(0).GameObject.SetActive(chosen);
            if (tab.ChildCount > 1 && tab.GetChild(1).GameObject.GetComponent<Label>() is { } label)
                label.Color = chosen ? Global.Ins.UICurrentColor : Global.Ins.UINormalColor;
        }
    }
}
