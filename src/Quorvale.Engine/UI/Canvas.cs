namespace Quorvale.Engine.UI;

/// <summary>
/// A drawing layer. A canvas with no canvas above it covers the screen; a nested one joins its parent's
/// layer unless it overrides sorting. Layers paint by sorting order (then creation order), highest on top,
/// and the pointer meets the highest first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
    /// <summary>Nested canvases only: draw as a layer of their own at <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Computed: the order this canvas's layer is painted at.</summary>
    public int EffectiveSortingOrder { get; internal set; }
    internal int Sequence;
    internal bool IsLayer;
}
