using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>
/// An on-screen button the UI presses with a pointer. A press and release within one frame (a quick
/// click) still counts as one press for one frame.
/// </summary>
public sealed class VirtualButton : InputBinding
{
    bool _latched;

    public bool IsPressed { get; private set; }

    public void Press()
    {
        IsPressed = true;
        _latched = true;
    }

    public void Release() => IsPressed = false;

    public override Vector2 Read(InputSystem input)
    {
        bool held = IsPressed || _latched;
        _latched = false;
        return held ? Vector2.UnitX : Vector2.Zero;
    }
}
