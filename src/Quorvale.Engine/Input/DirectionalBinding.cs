/*
 * Combines four ButtonBindings into one direction of length at most 1, X right and Y up. The
 * factories wrap keys or d-pad buttons, and Read subtracts opposite buttons on each axis before
 * limiting the length.
 */
using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>Four buttons as a 2D direction (WASD, arrows, the d-pad); diagonals are normalised.</summary>
public sealed class DirectionalBinding(ButtonBinding up, ButtonBinding down, ButtonBinding left, ButtonBinding right) : InputBinding
{
    public ButtonBinding Up { get; } = up;
    public ButtonBinding Down { get; } = down;
    public ButtonBinding Left { get; } = left;
    public ButtonBinding Right { get; } = right;

    public static DirectionalBinding Keys(Key up, Key down, Key left, Key right) =>
        new(new ButtonBinding(up), new ButtonBinding(down), new ButtonBinding(left), new ButtonBinding(right));

    public static DirectionalBinding DPad() => new(new ButtonBinding(GamepadButton.DPadUp), new ButtonBinding(GamepadButton.DPadDown),
        new ButtonBinding(GamepadButton.DPadLeft), new ButtonBinding(GamepadButton.DPadRight));

    public override Vector2 Read(InputSystem input)
    {
        // Opposite buttons held together cancel to 0 on their axis.
        var v = new Vector2(Axis(input, Right, Left), Axis(input, Up, Down));
        // Up with Right gives (1, 1), squared length 2, which becomes about (0.71, 0.71); zero
        // skips Normalize, which would yield NaN.
        return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
    }

    static float Axis(InputSystem input, ButtonBinding positive, ButtonBinding negative) =>
        (positive.IsHeld(input) ? 1 : 0) - (negative.IsHeld(input) ? 1 : 0);
}
