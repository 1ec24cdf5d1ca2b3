using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>The mouse's movement this frame in pixels (Y up), optionally only while a button is held (a drag).</summary>
public sealed class MouseDeltaBinding(MouseButton? whileHeld = null, float scale = 1f) : InputBinding
{
    public MouseButton? WhileHeld { get; } = whileHeld;
    public float Scale { get; set; } = scale;

    public override Vector2 Read(InputSystem input)
    {
        if (WhileHeld is { } b && !input.GetMouseButton(b)) return Vector2.Zero;
        var d = input.MouseDelta;
        return new Vector2(d.X, -d.Y) * Scale;
    }
}
