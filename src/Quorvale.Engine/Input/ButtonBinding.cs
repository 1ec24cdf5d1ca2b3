/*
 * Turns one held key, mouse button or gamepad button into (1, 0), or zero when it is up; each
 * constructor fills exactly one of the three nullable properties.
 */
using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>A key, mouse button or gamepad button.</summary>
public sealed class ButtonBinding : InputBinding
{
    public ButtonBinding(Key key) { Key = key; }
    public ButtonBinding(MouseButton button) { Mouse = button; }
    public ButtonBinding(GamepadButton button) { Gamepad = button; }

    public Key? Key { get; }
    public MouseButton? Mouse { get; }
    public GamepadButton? Gamepad { get; }

    /// <summary>
    /// Gamepad!.Value is reached only when Key and Mouse are both null, which the constructors
    /// allow only for a gamepad binding.
    /// </summary>
    public bool IsHeld(InputSystem input) =>
        Key is { } k ? input.GetKey(k) : Mouse is { } m ? input.GetMouseButton(m) : input.GetGamepadButton(Gamepad!.Value);

    public override Vector2 Read(InputSystem input) => IsHeld(input) ? Vector2.UnitX : Vector2.Zero;

    public override string ToString() => Key?.ToString() ?? Mouse?.ToString() ?? $"Gamepad {Gamepad}";
}
