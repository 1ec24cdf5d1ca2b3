namespace Quorvale.Engine.Input;

/// <summary>Gamepad buttons by position on the common layout: A bottom, B right, X left, Y top.</summary>
public enum GamepadButton
{
    A, B, X, Y,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder, LeftStick, RightStick,
    Start, Select,
}
