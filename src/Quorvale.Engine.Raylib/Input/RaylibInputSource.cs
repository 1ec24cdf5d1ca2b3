/*
 * Answers the engine's input queries by translating its keys, buttons and axes to raylib's and
 * asking raylib at each call. No input state is stored here, so answers change when raylib polls
 * its events, which it does as a frame's drawing ends. Keys go through a table indexed by the
 * engine's key value, buttons and axes through switches. Axis values are converted as well: stick
 * Y is negated, and triggers, which raylib reports from -1 to 1, are mapped to 0 to 1, so a
 * half-pulled trigger at 0 becomes (0 + 1) / 2 = 0.5.
 */
using System.Numerics;
using Quorvale.Engine.Input;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using EngineKey = Quorvale.Engine.Input.Key;
using EngineMouse = Quorvale.Engine.Input.MouseButton;
using EnginePadButton = Quorvale.Engine.Input.GamepadButton;
using EnginePadAxis = Quorvale.Engine.Input.GamepadAxis;

namespace Quorvale.Engine.Raylib.Input;

/// <summary>The window's keyboard, mouse and gamepads, read straight from raylib.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Indexed by the numeric value of the engine key and shared by all instances. An entry that
    /// BuildKeyMap leaves unset is 0, raylib's null key.
    /// </summary>
    static readonly KeyboardKey[] Keys = BuildKeyMap();

    /// <summary>
    /// None is refused before the lookup, and a value past the end of the table answers false
    /// instead of throwing.
    /// </summary>
    public bool IsKeyDown(EngineKey key) => key != EngineKey.None && (int)key < Keys.Length && R.IsKeyDown(Keys[(int)key]);

    /// <summary>
    /// Left is the fallback arm, so a button other than Right or Middle reads as the left one; a
    /// new engine button needs its own arm.
    /// </summary>
    public bool IsMouseButtonDown(EngineMouse button) => R.IsMouseButtonDown(button switch
    {
        EngineMouse.Right => Raylib_cs.MouseButton.Right,
        EngineMouse.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    });

    /// <summary>
    /// Measured in window coordinates from the top left corner, with Y pointing down; unlike the
    /// stick axes, it is not flipped.
    /// </summary>
    public Vector2 MousePosition => R.GetMousePosition();
    /// <summary>
    /// Movement between raylib's last two polls, so it is already a per-frame amount and not a
    /// speed.
    /// </summary>
    public Vector2 MouseDelta => R.GetMouseDelta();
    public float MouseWheel => R.GetMouseWheelMove();

    public bool IsGamepadAvailable(int gamepad) => R.IsGamepadAvailable(gamepad);

    /// <summary>
    /// Raylib names buttons by position, so A is the lower face button and the shoulders are
    /// Trigger1. The analog triggers are read through GetGamepadAxis instead. A button without its
    /// own arm falls through to MiddleLeft.
    /// </summary>
    public bool IsGamepadButtonDown(int gamepad, EnginePadButton button) => R.IsGamepadButtonDown(gamepad, button switch
    {
        EnginePadButton.A => Raylib_cs.GamepadButton.RightFaceDown,
        EnginePadButton.B => Raylib_cs.GamepadButton.RightFaceRight,
        EnginePadButton.X => Raylib_cs.GamepadButton.RightFaceLeft,
        EnginePadButton.Y => Raylib_cs.GamepadButton.RightFaceUp,
        EnginePadButton.DPadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        EnginePadButton.DPadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        EnginePadButton.DPadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        EnginePadButton.DPadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        EnginePadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        EnginePadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        EnginePadButton.LeftStick => Raylib_cs.GamepadButton.LeftThumb,
        EnginePadButton.RightStick => Raylib_cs.GamepadButton.RightThumb,
        EnginePadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        _ => Raylib_cs.GamepadButton.MiddleLeft,
    });

    // Raylib's sticks point Y down; the engine's point Y up.
    public float GetGamepadAxis(int gamepad, EnginePadAxis axis) => axis switch
    {
        EnginePadAxis.LeftX => R.GetGamepadAxisMovement(gamepad, Raylib_cs.GamepadAxis.LeftX),
        EnginePadAxis.LeftY => -R.GetGamepadAxisMovement(gamepad, Raylib_cs.GamepadAxis.LeftY),
        EnginePadAxis.RightX => R.GetGamepadAxisMovement(gamepad, Raylib_cs.GamepadAxis.RightX),
        EnginePadAxis.RightY => -R.GetGamepadAxisMovement(gamepad, Raylib_cs.GamepadAxis.RightY),
        EnginePadAxis.LeftTrigger => (R.GetGamepadAxisMovement(gamepad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f,
        _ => (R.GetGamepadAxisMovement(gamepad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f,
    };

    /// <summary>
    /// Keys that run consecutively in both enums are filled by offset, the rest from explicit
    /// pairs.
    /// </summary>
    static KeyboardKey[] BuildKeyMap()
    {
        // Sized by the number of enum members, which relies on their values running from 0 without
        // gaps; a mapped key numbered beyond that count would throw here and make the type
        // unusable.
        var map = new KeyboardKey[Enum.GetValues<EngineKey>().Length];
        // C lies 2 after A, so it gets KeyboardKey.A + 2, which is KeyboardKey.C. Reordering the
        // letters in the engine's enum would silently map them wrongly.
        for (var k = EngineKey.A; k <= EngineKey.Z; k++) map[(int)k] = KeyboardKey.A + (k - EngineKey.A);
        // Digit3 becomes KeyboardKey.Zero + 3, the key of the top row and not of the keypad.
        for (var k = EngineKey.Digit0; k <= EngineKey.Digit9; k++) map[(int)k] = KeyboardKey.Zero + (k - EngineKey.Digit0);
        for (var k = EngineKey.F1; k <= EngineKey.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - EngineKey.F1);
        (EngineKey, KeyboardKey)[] named =
        [
            (EngineKey.Space, KeyboardKey.Space), (EngineKey.Enter, KeyboardKey.Enter), (EngineKey.Escape, KeyboardKey.Escape),
            (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Backspace, KeyboardKey.Backspace), (EngineKey.Delete, KeyboardKey.Delete),
            (EngineKey.Insert, KeyboardKey.Insert), (EngineKey.Home, KeyboardKey.Home), (EngineKey.End, KeyboardKey.End),
            (EngineKey.PageUp, KeyboardKey.PageUp), (EngineKey.PageDown, KeyboardKey.PageDown),
            (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down), (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right),
            (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftControl, KeyboardKey.LeftControl), (EngineKey.RightControl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt), (EngineKey.RightAlt, KeyboardKey.RightAlt),
            (EngineKey.Minus, KeyboardKey.Minus), (EngineKey.Equals, KeyboardKey.Equal), (EngineKey.Comma, KeyboardKey.Comma),
            (EngineKey.Period, KeyboardKey.Period), (EngineKey.Slash, KeyboardKey.Slash), (EngineKey.Backslash, KeyboardKey.Backslash),
            (EngineKey.Semicolon, KeyboardKey.Semicolon), (EngineKey.Apostrophe, KeyboardKey.Apostrophe),
            (EngineKey.LeftBracket, KeyboardKey.LeftBracket), (EngineKey.RightBracket, KeyboardKey.RightBracket), (EngineKey.Grave, KeyboardKey.Grave),
        ];
        // A key added to the engine's enum needs a pair in this list or a place in a run above, or
        // it will never read as down.
        foreach (var (k, r) in named) map[(int)k] = r;
        return map;
    }
}
