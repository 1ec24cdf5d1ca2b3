using Quorvale.Engine.Input;

namespace Quorvale;

/// <summary>What the action buttons and the move hint say about the keyboard or gamepad control behind them.</summary>
public static class KeyCaptions
{
    /// <summary>The first control of the action on the device, as printed on a key cap; null when it has none.</summary>
    public static string? For(InputAction? action, bool gamepad)
    {
        if (action == null) return null;
        foreach (var binding in action.Bindings)
            if (Caption(binding, gamepad) is { } caption) return caption;
        return null;
    }

    static string? Caption(InputBinding binding, bool gamepad) => binding switch
    {
        ButtonBinding { Key: { } key } when !gamepad => KeyName(key),
        ButtonBinding { Gamepad: { } button } when gamepad => PadName(button),
        DirectionalBinding { Up.Key: { } up, Left.Key: { } left, Down.Key: { } down, Right.Key: { } right } when !gamepad =>
            KeyName(up) + KeyName(left) + KeyName(down) + KeyName(right),
        StickBinding { X: GamepadAxis.LeftX } when gamepad => "LS",
        StickBinding { X: GamepadAxis.RightX } when gamepad => "RS",
        _ => null,
    };

    public static string KeyName(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Up => "↑", Key.Down => "↓", Key.Left => "←", Key.Right => "→",
        _ => key.ToString(),
    };

    static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };
}
