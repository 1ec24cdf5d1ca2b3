using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>
/// A gamepad stick with a radial dead zone (the rest rescaled to 0..1). With <see cref="PixelsPerSecond"/>
/// set it reads like a mouse delta (pixels this frame), so a camera can take both through one action.
/// </summary>
public sealed class StickBinding(GamepadAxis x, GamepadAxis y, float deadZone = 0.15f) : InputBinding
{
    public GamepadAxis X { get; } = x;
    public GamepadAxis Y { get; } = y;
    public float DeadZone { get; set; } = Math.Clamp(deadZone, 0f, 0.95f);
    public float PixelsPerSecond { get; set; }

    public static StickBinding Left() => new(GamepadAxis.LeftX, GamepadAxis.LeftY);
    public static StickBinding Right() => new(GamepadAxis.RightX, GamepadAxis.RightY);

    public override Vector2 Read(InputSystem input)
    {
        var v = new Vector2(input.GetGamepadAxis(X), input.GetGamepadAxis(Y));
        float length = v.Length();
        if (length <= DeadZone || !float.IsFinite(length)) return Vector2.Zero;
        v *= MathF.Min(1, (length - DeadZone) / (1 - DeadZone)) / length;
        return PixelsPerSecond > 0 ? v * PixelsPerSecond * input.FrameDelta : v;
    }
}
