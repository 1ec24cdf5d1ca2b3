using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The touch controls for the mouse: a camera drag area over the whole screen, the movement stick at the lower
/// left and the jump, dash and hammer buttons at the lower right, all feeding the input system's actions.
/// </summary>
public static class OnScreenPad
{
    static readonly Color Plate = new(1, 1, 1, 0.22f);
    static readonly Color Knob = new(1, 1, 1, 0.6f);
    static readonly Color CoverColor = new(0.1f, 0.1f, 0.15f, 0.6f);

    public static RectTransform Build(Scene scene, InputSystem input, FollowCamera? camera, Func<DashCountdown?> dashCountdown)
    {
        var root = scene.CreateChild("PadCanvas").Stretch();
        root.Add<Canvas>();

        var touchArea = root.CreateChild("TouchArea").Stretch();
        touchArea.Add<Image>().Color = new Color(0, 0, 0, 0);
        touchArea.Add<TouchHandler>().CFL = camera;

        BuildStick(root, input.AddVirtualStick(DefaultBindings.Move));
        Button(root, "Jump", input.AddVirtualButton(DefaultBindings.Jump), new Vector2(-60, 60), 150);
        var dash = Button(root, "Dash", input.AddVirtualButton(DefaultBindings.Dash), new Vector2(-230, 70), 120);
        Button(root, "Hammer", input.AddVirtualButton(DefaultBindings.Hammer), new Vector2(-90, 230), 100);
        AddDashCover(dash, dashCountdown);
        return root;
    }

    static void BuildStick(RectTransform root, VirtualStick stick)
    {
        var area = root.CreateChild("Pad", UIObjects.BottomLeft, new Vector2(60, 60), new Vector2(260, 260));
        Round(area.Add<Image>(), Plate);
        var aimer = Part(area, "Aimer", 150, new Color(1, 1, 1, 0.18f));
        var inner = Part(area, "Inner", 110, new Color(1, 1, 1, 0.3f));
        var pointer = Part(area, "Pointer", 90, Knob);
        var pad = area.Add<PadStick>();
        pad.Stick = stick;
        pad.Pointer = pointer;
        var trail = area.Add<PadDragHelper>();
        trail.Pointer = pointer;
        trail.Inner = inner;
        trail.Aimer = aimer;
    }

    static RectTransform Part(RectTransform area, string name, float size, Color color)
    {
        var part = area.CreateChild(name, UIObjects.Center, Vector2.Zero, new Vector2(size, size));
        var image = part.Add<Image>();
        Round(image, color);
        image.RaycastTarget = false;
        return part;
    }

    static RectTransform Button(RectTransform root, string name, VirtualButton control, Vector2 position, float size)
    {
        var rect = root.CreateChild(name, UIObjects.BottomRight, position, new Vector2(size, size));
        Round(rect.Add<Image>(), Plate);
        rect.Add<PadButton>().Button = control;
        var label = rect.CreateChild("Label").Stretch().Add<Label>();
        label.Localize = false;
        label.Text = name;
        label.FontSize = size * 0.22f;
        return rect;
    }

    static void AddDashCover(RectTransform dash, Func<DashCountdown?> countdown)
    {
        var coverRect = dash.CreateChild("Cover").Stretch();
        var cover = coverRect.Add<Image>();
        Round(cover, CoverColor);
        var seconds = coverRect.CreateChild("Seconds").Stretch().Add<Label>();
        seconds.Localize = false;
        seconds.FontSize = 34;
        var view = dash.Add<DashCover>();
        view.Countdown = countdown;
        view.Cover = cover;
        view.Seconds = seconds;
    }

    static void Round(Image image, Color color)
    {
        image.Color = color;
        image.CornerRadius = 999;
    }
}
