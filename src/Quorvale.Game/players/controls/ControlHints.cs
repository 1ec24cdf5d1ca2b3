using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The on-screen controls for a desktop player: each action button carries the key (or, once the gamepad is
/// used, the pad button) that does the same, and the touch stick stays hidden behind a "WASD: move" hint until
/// the mouse takes hold of it. The device last used decides which captions show.
/// </summary>
public sealed class ControlHints : Component
{
    public InputSystem? Input;
    /// <summary>A touch screen shows the phone's controls as they are; this desktop build has none.</summary>
    public bool HasTouch;
    public readonly List<(string Action, Label Chip)> Chips = new();
    public CanvasGroup? Stick;
    public PadStick? StickPad;
    public GameObject? MoveHint;
    public Label? MoveChip;

    bool? _shownGamepad;
    List<InputBinding>? _padBindings, _keyBindings;

    /// <summary>Whether the gamepad was the last device used.</summary>
    public bool UsesGamepad { get; private set; }

    protected override void LateUpdate()
    {
        if (Input == null) return;
        if (Touched(_padBindings ??= Bindings(gamepad: true))) UsesGamepad = true;
        else if (Touched(_keyBindings ??= Bindings(gamepad: false))) UsesGamepad = false;
        bool stickShown = HasTouch || StickPad is { Used: true };
        if (Stick != null) Stick.Alpha = stickShown ? 1 : 0;
        if (MoveHint != null && MoveHint.ActiveSelf == stickShown) MoveHint.SetActive(!stickShown);
        if (_shownGamepad == UsesGamepad) return;
        _shownGamepad = UsesGamepad;
        foreach (var (action, chip) in Chips) Show(chip, HasTouch ? null : KeyCaptions.For(Input.FindAction(action), UsesGamepad));
        if (MoveChip != null) Show(MoveChip, KeyCaptions.For(Input.FindAction(DefaultBindings.Move), UsesGamepad));
    }

    static void Show(Label chip, string? caption)
    {
        chip.Text = caption ?? "";
        var pill = chip.Transform.Parent?.GameObject;
        if (pill != null && pill.ActiveSelf != (caption != null)) pill.SetActive(caption != null);
    }

    bool Touched(List<InputBinding> bindings)
    {
        foreach (var b in bindings)
            if (b.Read(Input!).LengthSquared() > 0.04f) return true;
        return false;
    }

    List<InputBinding> Bindings(bool gamepad)
    {
        var list = new List<InputBinding>();
        foreach (var action in Input!.Actions.Values)
            foreach (var b in action.Bindings)
                if (IsGamepad(b) == gamepad && b is not MouseDeltaBinding && b is not ButtonBinding { Mouse: not null }) list.Add(b);
        return list;
    }

    static bool IsGamepad(InputBinding b) => b switch
    {
        ButtonBinding button => button.Gamepad != null,
        DirectionalBinding d => d.Up.Gamepad != null,
        StickBinding => true,
        _ => false,
    };
}
