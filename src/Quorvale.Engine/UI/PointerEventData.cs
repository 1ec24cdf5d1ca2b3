using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>The pointer's state handed to handlers; one instance is reused for the whole press.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, in screen pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Unscaled seconds at which the press began.</summary>
    public double PressTime { get; internal set; }
    /// <summary>1 for a single click, 2 for the second click within the double-click time, and so on.</summary>
    public int ClickCount { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>A long press already fired during this press.</summary>
    public bool LongPressed { get; internal set; }
    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The object the pointer is over (the topmost hit graphic), or null.</summary>
    public GameObject? Hovered { get; internal set; }
    /// <summary>The object that received the press, or null.</summary>
    public GameObject? Pressed { get; internal set; }
}
