/*
 * Builds the watch panel with its four buttons, and separately adds quarter lights to a joystick.
 * Build stores the panel and buttons in GameUI and binds clicks to its methods, which mostly send
 * bus events that GameUI also listens to. AddHighlight passes its four images and the stick to a
 * ControllerDirectionHighLight.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>The watch panel along the bottom, and the joystick's quadrant highlight.</summary>
static class GameHudWatch
{
    public static void Build(RectTransform root, GameUI ui)
    {
        var panel = root.CreateChild("Watch", UIObjects.Bottom, new Vector2(0, 40), new Vector2(1100, 120));
        HudKit.Pill(panel, HudKit.Shade);
        HudKit.Text(panel.CreateChild("title", UIObjects.Left, new Vector2(40, 0), new Vector2(260, 80)), "UIGame.Watching", 36, alignment: TextAnchor.MiddleLeft);
        var size = new Vector2(220, 84);
        // This button and the next share the slot at x 300, so GameUI swaps them: one starts
        // watching, the other changes whom to watch.
        ui.WatchOtherBtn = Button(panel, "WatchOtherBtn", "UIGame.WatchOther", UIPalette.Main, 300, size, ui.OnWatchOthersClick);
        ui.WatchChangeBtn = Button(panel, "WatchChangeBtn", "UIGame.ChangeView", UIPalette.Main, 300, size, ui.OnChangeViewClick);
        ui.WatchBackToMeBtn = Button(panel, "WatchBackToMeBtn", "UIGame.BackToMe", UIPalette.Secondary, 540, size, ui.OnBackToMeClick);
        ui.WatchExitBtn = Button(panel, "WatchExitBtn", "UIGame.Exit", UIPalette.Cancel, 800, size, ui.OnWatchExitClick);
        ui.Watch = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    static GameObject Button(RectTransform panel, string name, string key, Color color, float x, Vector2 size, Action onClick)
    {
        var button = HudKit.Button(panel, name, key, color, UIObjects.Left, new Vector2(x, 0), size, onClick);
        // Buttons are hidden separately from the panel, so a button appears only once both it and
        // the panel have been activated.
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>Four quarter lights behind the stick's knob.</summary>
    public static void AddHighlight(RectTransform stick, PadStick pad)
    {
        var light = stick.GameObject.AddComponent<ControllerDirectionHighLight>();
        light.stick = pad;
        Image Quarter(string name, Vector2 corner)
        {
            // The stick's size is read here, so it must be set beforehand. A 200 by 200 stick
            // gives quarters of 100 with a corner radius of 50, which makes them round.
            var rect = stick.CreateChild(name, corner, Vector2.Zero, stick.SizeDelta / 2);
            var image = rect.Add<Image>();
            image.Color = UIPalette.Main.WithAlpha(0.35f);
            image.CornerRadius = stick.SizeDelta.X / 4;
            image.RaycastTarget = false;
            // Index 0 puts the light before the stick's other children, so the knob is drawn over
            // it.
            rect.Transform.SetSiblingIndex(0);
            rect.GameObject.SetActive(false);
            return image;
        }
        light.leftTop = Quarter("leftTop", UIObjects.TopLeft);
        light.rightTop = Quarter("rightTop", UIObjects.TopRight);
        light.leftBottom = Quarter("leftBottom", UIObjects.BottomLeft);
        light.rightBottom = Quarter("rightBottom", UIObjects.BottomRight);
    }
}
