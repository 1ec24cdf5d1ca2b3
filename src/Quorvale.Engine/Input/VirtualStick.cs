using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>
/// An on-screen stick the UI drives with a pointer: down inside its area, drag, up. The value is
/// the pointer's offset from the stick's centre over <see cref="Radius"/> (clamped to length 1,
/// Y up). A floating stick centres itself where the pointer went down.
/// </summary>
public sealed class VirtualStick : InputBinding
{
    Vector2 _origin;

    /// <summary>Screen pixels, Y down, where a fixed stick rests.</summary>
    public Vector2 Center { get; set; }
    public float Radius { get; set; } = 120f;
    public float DeadZone { get; set; } = 0.1f;
    public bool Floating { get; set; }
    public bool IsHeld { get; private set; }
    public Vector2 Value { get; private set; }
    /// <summary>Where the knob is drawn, in screen pixels.</summary>
    public Vector2 KnobPosition => Origin + new Vector2(Value.X, -Value.Y) * Radius;
    public Vector2 Origin => IsHeld ? _origin : Center;

    public void PointerDown(Vector2 screen)
    {
        IsHeld = true;
        _origin = Floating ? screen : Center;
        PointerMove(screen);
    }

    public void PointerMove(Vector2 screen)
    {
        if (!IsHeld) return;
        var offset = (screen - _origin) / MathF.Max(1f, Radius);
        offset = new Vector2(offset.X, -offset.Y);
        float length = offset.Length();
        Value = length <= DeadZone || !float.IsFinite(length) ? Vector2.Zero : length > 1 ? offset / length : offset;
    }

    public void PointerUp()
    {
        IsHeld = false;
        Value = Vector2.Zero;
    }

    public override Vector2 Read(InputSystem input) => Value;
}
