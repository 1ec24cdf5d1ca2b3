/*
 * Registers the five actions on an InputSystem, each with its device bindings first and then,
 * except for Look, an on-screen control. Apply can run only once per system, because AddAction
 * throws on a name it already holds. An action must exist before its virtual control, which is
 * looked up by that name.
 */
namespace Quorvale.Engine.Input;

/// <summary>The game's actions and their keyboard, mouse, gamepad and on-screen controls.</summary>
public static class DefaultBindings
{
    public const string Move = "Move", Look = "Look", Jump = "Jump", Dash = "Dash", Hammer = "Hammer";

    /// <summary>Right-stick look in pixels per second at full tilt, to match a mouse drag.</summary>
    public const float StickLookPixelsPerSecond = 600f;

    public static void Apply(InputSystem input)
    {
        // The strongest binding wins and a tie keeps the earlier one, so W with Right gives (0,
        // 1), not a diagonal.
        input.AddAction(Move, InputActionType.Value)
            .AddBinding(DirectionalBinding.Keys(Key.W, Key.S, Key.A, Key.D))
            .AddBinding(DirectionalBinding.Keys(Key.Up, Key.Down, Key.Left, Key.Right))
            .AddBinding(StickBinding.Left())
            .AddBinding(DirectionalBinding.DPad());
        input.AddVirtualStick(Move);

        // Both bindings yield pixels per frame: a fully tilted stick adds 600 / 60 = 10 in a 1/60
        // s frame.
        input.AddAction(Look, InputActionType.Value)
            .AddBinding(new MouseDeltaBinding(whileHeld: MouseButton.Right))
            .AddBinding(new StickBinding(GamepadAxis.RightX, GamepadAxis.RightY) { PixelsPerSecond = StickLookPixelsPerSecond });

        Button(input, Jump, new ButtonBinding(Key.Space), new ButtonBinding(GamepadButton.A));
        Button(input, Dash, new ButtonBinding(Key.LeftShift), new ButtonBinding(Key.RightShift), new ButtonBinding(Key.J), new ButtonBinding(GamepadButton.X));
        Button(input, Hammer, new ButtonBinding(Key.E), new ButtonBinding(Key.K), new ButtonBinding(GamepadButton.Y), new ButtonBinding(GamepadButton.B));
    }

    static void Button(InputSystem input, string name, params ButtonBinding[] bindings)
    {
        var action = input.AddAction(name, InputActionType.Button);
        foreach (var b in bindings) action.AddBinding(b);
        input.AddVirtualButton(name);
    }
}
