using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>
/// The devices as the host sees them, read once per frame by the <see cref="InputSystem"/>.
/// The window host implements it over its window; tests and tools use <see cref="ScriptedInputSource"/>.
/// Screen positions are window pixels from the top left, Y down; sticks are Y up (see <see cref="GamepadAxis"/>).
/// </summary>
public interface IInputSource
{
    bool IsKeyDown(Key key);
    bool IsMouseButtonDown(MouseButton button);
    Vector2 MousePosition { get; }
    /// <summary>Pixels the mouse moved since the previous frame, Y down.</summary>
    Vector2 MouseDelta { get; }
    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    float MouseWheel { get; }
    bool IsGamepadAvailable(int gamepad);
    bool IsGamepadButtonDown(int gamepad, GamepadButton button);
    float GetGamepadAxis(int gamepad, GamepadAxis axis);
}
