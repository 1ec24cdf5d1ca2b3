using System.Numerics;

namespace Quorvale.Engine.Input;

/// <summary>One control feeding an action. Buttons give (1, 0) when held; 2D controls give X right, Y up.</summary>
public abstract class InputBinding
{
    /// <summary>The control's value this frame, read from the system's device snapshot.</summary>
    public abstract Vector2 Read(InputSystem input);
}
