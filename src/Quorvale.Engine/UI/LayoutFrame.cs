using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>What a parent hands its children during layout.</summary>
readonly struct LayoutFrame
{
    public required Vector2 Size { get; init; }
    public required Vector2 Pivot { get; init; }
    /// <summary>Screen pixel position of the parent's pivot.</summary>
    public required Vector2 Origin { get; init; }
    public required Vector2 PixelScale { get; init; }
    public required float Alpha { get; init; }
    public required bool Interactable { get; init; }
    public required bool BlocksPointer { get; init; }
    public required UIRect Clip { get; init; }
    public required Vector2 PaintShift { get; init; }
    public Canvas? Layer { get; init; }
}
