using System.Numerics;
using System.Text;

namespace Quorvale.Engine.UI;

/// <summary>One frame of pointer and keyboard input for the UI, filled by an <see cref="IUIInput"/>.</summary>
public sealed class UIInputState
{
    /// <summary>Window size in pixels; 0 keeps the UI system's current size.</summary>
    public Vector2 ScreenSize { get; set; }
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    public float Wheel { get; set; }
    public List<UIKeyPress> Keys { get; } = new();
    /// <summary>Characters typed this frame, as Unicode scalars.</summary>
    public List<Rune> Text { get; } = new();

    public void ClearFrameEvents()
    {
        Wheel = 0;
        Keys.Clear();
        Text.Clear();
    }
}
