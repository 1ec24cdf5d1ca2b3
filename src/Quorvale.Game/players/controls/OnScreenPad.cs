using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The touch controls for the mouse: a camera drag area over the whole screen, the movement stick at the lower
/// left and the jump, dash and hammer buttons at the lower right, all feeding the input system's actions. Each
/// button carries its key, and the stick waits behind a move hint until the mouse takes it (<see cref="ControlHints"/>).
/// </summary>
public static class OnScreenPad
{
    public const string JumpCaption = "UIGame.Jump", DashCaption = "UIGame.Dash", HammerCaption = "UIGame.Hammer", MoveCaption = "UIGame.Move";
    // Dark glass, so that the white captions read over a bright sky as well as over a floor.
    static readonly Color Plate = new(0.16f, 0.13f, 0.24f, 0.38f);
    static readonly Color Knob = new(1, 1, 1, 0.6f);
    static readonly Color CoverColor = new(0.1f, 0.1f, 0.15f, 0.55f);
    static readonly Color ChipColor = UIPalette.Dark.WithAlpha(0.9f);

    /// <param name="player">The local character, whose dash countdown and hammer the buttons show.</param>
    public static RectTransform Build(Scene scene, InputSystem input, FollowCamera? camera, Func<GameObject?> player)
    {
        var root = scene.CreateChild("PadCanvas").Stretch();
        root.Add<Canvas>();

        var touchArea = root.CreateChild("TouchArea").Stretch();
        touchArea.Add<Image>().Color = new Color(0, 0, 0, 0);
        touchArea.Add<TouchHandler>().CFL = camera;

        var hints = root.Add<ControlHints>();
        hints.Input = input;
        BuildStick(root, input.AddVirtualStick(DefaultBindings.Move), hints);
        Button(root, DefaultBindings.Jump, JumpCaption, input.AddVirtualButton(DefaultBindings.Jump), new Vector2(-60, 60), 150, hints);
        var dash = Button(root, DefaultBindings.Dash, DashCaption, input.AddVirtualButton(DefaultBindings.Dash), new Vector2(-230, 70), 120, hints);
        var hammer = Button(root, DefaultBindings.Hammer, HammerCaption, input.AddVirtualButton(DefaultBindings.Hammer), new Vector2(-90, 230), 100, hints);
        AddCover(dash, () => player()?.GetComponent<DashCountdown>() is { IsCovering: true });
        AddCover(hammer, () => player()?.GetComponent<PlayerTeamExtend>()?.IsHammerIng() ?? false);
        return root;
    }

    static void BuildStick(RectTransform root, VirtualStick stick, ControlHints hints)
    {
        var area = root.CreateChild("Pad", UIObjects.BottomLeft, new Vector2(60, 60), new Vector2(260, 260));
        area.Add<Image>().Color = new Color(0, 0, 0, 0);
        var plate = area.CreateChild("Plate").Stretch();
        Round(plate.Add<Image>(), Plate);
        plate.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        hints.Stick = plate.Add<CanvasGroup>();
        var aimer = Part(plate, "Aimer", 150, new Color(1, 1, 1, 0.18f));
        var inner = Part(plate, "Inner", 110, new Color(1, 1, 1, 0.3f));
        var pointer = Part(plate, "Pointer", 90, Knob);
        var pad = area.Add<PadStick>();
        pad.Stick = stick;
        pad.Pointer = pointer;
        hints.StickPad = pad;
        var trail = area.Add<PadDragHelper>();
        trail.Pointer = pointer;
        trail.Inner = inner;
        trail.Aimer = aimer;

        // In the stick's place until the mouse takes it: the movement keys and what they do.
        var hint = area.CreateChild("MoveHint", UIObjects.Center, Vector2.Zero, new Vector2(200, 100));
        var back = hint.Add<Image>();
        back.Color = new Color(0.16f, 0.13f, 0.24f, 0.45f);
        back.CornerRadius = 30;
        back.RaycastTarget = false;
        hints.MoveChip = Chip(hint, -28, 120);
        Caption(hint.CreateChild("Caption", UIObjects.Bottom, new Vector2(0, 8), new Vector2(190, 40)), MoveCaption, 30);
        hints.MoveHint = hint.GameObject;
    }

    static RectTransform Part(RectTransform area, string name, float size, Color color)
    {
        var part = area.CreateChild(name, UIObjects.Center, Vector2.Zero, new Vector2(size, size));
        var image = part.Add<Image>();
        Round(image, color);
        image.RaycastTarget = false;
        return part;
    }

    static RectTransform Button(RectTransform root, string action, string caption, VirtualButton control, Vector2 position, float size, ControlHints hints)
    {
        var rect = root.CreateChild(action, UIObjects.BottomRight, position, new Vector2(size, size));
        Round(rect.Add<Image>(), Plate);
        rect.Add<PadButton>().Button = control;
        var cover = rect.CreateChild("Cover").Stretch().Add<Image>();
        Round(cover, CoverColor);
        cover.RaycastTarget = false;
        cover.GameObject.SetActive(false);
        Caption(rect.CreateChild("Label", UIObjects.Center, Vector2.Zero, new Vector2(size, size * 0.4f)), caption, size * 0.22f);
        hints.Chips.Add((action, Chip(rect, -4, MathF.Max(64, size * 0.55f))));
        return rect;
    }

    /// <summary>A dark key cap centred on the parent's top edge, moved up by <paramref name="lift"/>.</summary>
    static Label Chip(RectTransform parent, float lift, float width)
    {
        var chip = parent.CreateChild("Key", UIObjects.Top, new Vector2(0, lift + 18), new Vector2(width, 36));
        var image = chip.Add<Image>();
        image.Color = ChipColor;
        image.CornerRadius = 18;
        image.OutlineWidth = 2;
        image.OutlineColor = Color.White.WithAlpha(0.7f);
        image.RaycastTarget = false;
        var label = chip.CreateChild("Text").Stretch().Add<Label>();
        label.Localize = false;
        label.FontSize = 24;
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

    static Label Caption(RectTransform rect, string key, float size)
    {
        var label = rect.Add<Label>();
        label.SetKey(key);
        label.FontSize = size;
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.OutlineWidth = 2;
        label.OutlineColor = UIPalette.Dark.WithAlpha(0.8f);
        return label;
    }

    static void AddCover(RectTransform button, Func<bool> waiting)
    {
        var view = button.Add<ActionCover>();
        view.Waiting = waiting;
        view.Cover = button.Transform.Find("Cover")!.GameObject.GetComponent<Image>();
    }

    static void Round(Image image, Color color)
    {
        image.Color = color;
        image.CornerRadius = 999;
    }
}
