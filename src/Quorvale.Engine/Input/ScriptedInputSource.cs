/*
 * Answers the IInputSource queries from sets and values that code changes directly. Nothing
 * expires between frames: a MouseDelta or MouseWheel left set is reported again on the next one.
 * InputSystem samples keys and mouse buttons in Pump, so a press and release between two pumps
 * goes unseen.
 */
using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>Devices held in memory: tests, tools and replays press keys and move sticks by code.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly HashSet<Key> _keys = new();
    readonly HashSet<MouseButton> _mouse = new();
    readonly HashSet<GamepadButton> _pad = new();
    readonly Dictionary<GamepadAxis, float> _axes = new();

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; } = true;

    public void Press(Key key) => _keys.Add(key);
    public void Release(Key key) => _keys.Remove(key);
    public void Press(MouseButton button) => _mouse.Add(button);
    public void Release(MouseButton button) => _mouse.Remove(button);
    public void Press(GamepadButton button) => _pad.Add(button);
    public void Release(GamepadButton button) => _pad.Remove(button);
    public void SetAxis(GamepadAxis axis, float value) => _axes[axis] = value;

    /// <summary>
    /// MousePosition and GamepadConnected keep their values.
    /// </summary>
    public void ReleaseAll()
    {
        _keys.Clear();
        _mouse.Clear();
        _pad.Clear();
        _axes.Clear();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
    }

    public bool IsKeyDown(Key key) => _keys.Contains(key);
    public bool IsMouseButtonDown(MouseButton button) => _mouse.Contains(button);
    /// <summary>
    /// Only index 0 can be connected. While it is not, buttons read false and axes 0, but their
    /// stored state stays and shows again on reconnecting.
    /// </summary>
    public bool IsGamepadAvailable(int gamepad) => gamepad == 0 && GamepadConnected;
    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => IsGamepadAvailable(gamepad) && _pad.Contains(button);
    public float GetGamepadAxis(int gamepad, GamepadAxis axis) => IsGamepadAvailable(gamepad) ? _axes.GetValueOrDefault(axis) : 0;
}
