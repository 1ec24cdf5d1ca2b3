/*
 * Copies raylib's input into a UIInputState at each Poll. Screen size, pointer position and button
 * are overwritten, while wheel movement, key presses and text are added to what the state already
 * holds. The modifiers are read once per poll and decide whether a letter counts as a shortcut or
 * as typed text.
 */
using System.Numerics;
using System.Text;
using Quorvale.Engine.UI;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>Mouse, wheel, keys (with repeat) and typed characters from the raylib window, polled once per frame.</summary>
public sealed class RaylibUIInput : IUIInput
{
    /// <summary>
    /// Presses found in one poll are reported in this table's order, not the order they were made.
    /// </summary>
    static readonly (KeyboardKey Key, UIKey UI)[] Keys =
    [
        (KeyboardKey.Tab, UIKey.Tab), (KeyboardKey.Enter, UIKey.Enter), (KeyboardKey.KpEnter, UIKey.Enter),
        (KeyboardKey.Escape, UIKey.Escape), (KeyboardKey.Space, UIKey.Space), (KeyboardKey.Backspace, UIKey.Backspace),
        (KeyboardKey.Delete, UIKey.Delete), (KeyboardKey.Left, UIKey.Left), (KeyboardKey.Right, UIKey.Right),
        (KeyboardKey.Up, UIKey.Up), (KeyboardKey.Down, UIKey.Down), (KeyboardKey.Home, UIKey.Home), (KeyboardKey.End, UIKey.End),
        (KeyboardKey.A, UIKey.A), (KeyboardKey.C, UIKey.C), (KeyboardKey.V, UIKey.V), (KeyboardKey.X, UIKey.X),
    ];

    public void Poll(UIInputState state)
    {
        state.ScreenSize = new Vector2(R.GetScreenWidth(), R.GetScreenHeight());
        state.PointerPosition = R.GetMousePosition();
        state.PointerHeld = R.IsMouseButtonDown(MouseButton.Left);
        state.Wheel += R.GetMouseWheelMove();
        var mods = Modifiers();
        foreach (var (key, ui) in Keys)
        {
            bool letter = ui is UIKey.A or UIKey.C or UIKey.V or UIKey.X;
            if (letter && (mods & UIModifiers.Control) == 0) continue; // plain letters arrive as text
            // IsKeyPressed gives the first press and IsKeyPressedRepeat the repeats while the key
            // stays down.
            if (R.IsKeyPressed(key) || R.IsKeyPressedRepeat(key)) state.Keys.Add(new UIKeyPress(ui, mods));
        }
        // The queue is emptied even with Control down, so characters dropped now cannot surface in
        // a later poll. Rune.IsValid filters out surrogates, on which the Rune constructor would
        // throw.
        for (int cp = R.GetCharPressed(); cp > 0; cp = R.GetCharPressed())
            if ((mods & UIModifiers.Control) == 0 && Rune.IsValid(cp)) state.Text.Add(new Rune(cp));
    }

    static UIModifiers Modifiers()
    {
        var m = UIModifiers.None;
        if (R.IsKeyDown(KeyboardKey.LeftShift) || R.IsKeyDown(KeyboardKey.RightShift)) m |= UIModifiers.Shift;
        if (R.IsKeyDown(KeyboardKey.LeftControl) || R.IsKeyDown(KeyboardKey.RightControl)) m |= UIModifiers.Control;
        if (R.IsKeyDown(KeyboardKey.LeftAlt) || R.IsKeyDown(KeyboardKey.RightAlt)) m |= UIModifiers.Alt;
        return m;
    }
}
