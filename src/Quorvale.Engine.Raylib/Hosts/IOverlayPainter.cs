namespace Quorvale.Engine.Raylib.Hosts;

/// <summary>
/// Paints in screen space after the 3D pass and the world labels (UI, heads-up displays, debug readouts).
/// Painters run every drawn frame in ascending <see cref="Order"/>; raylib's 2D drawing calls are valid inside.
/// </summary>
public interface IOverlayPainter
{
    int Order { get; }
    void Paint(OverlayFrame frame);
}
