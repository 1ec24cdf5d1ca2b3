using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's, in canvas units (reference resolution) with y up:
/// anchors pick a region of the parent, the pivot is the point that <see cref="AnchoredPosition"/> places,
/// and <see cref="SizeDelta"/> is the size beyond the anchored region. Layout fills the computed members.
/// The object's transform local scale (x, y) scales the rectangle and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    /// <summary>A visual offset in canvas units (y up) for this object and its children; not used for hit tests.</summary>
    public Vector2 PaintOffset { get; set; }

    /// <summary>Computed: the rectangle on screen in pixels.</summary>
    public UIRect ScreenRect { get; internal set; }
    /// <summary>Computed: the rectangle's size in canvas units (before scale).</summary>
    public Vector2 Size { get; internal set; }
    /// <summary>Computed: screen pixels per canvas unit on each axis (canvas scale times every local scale).</summary>
    public Vector2 PixelScale { get; internal set; } = Vector2.One;
    /// <summary>Computed: the visible region (masks), in pixels.</summary>
    public UIRect ClipRect { get; internal set; }
    public float EffectiveAlpha { get; internal set; } = 1f;
    public bool EffectiveInteractable { get; internal set; } = true;
    public bool EffectiveBlocksPointer { get; internal set; } = true;
    /// <summary>Computed: frame count of the last layout that reached this object (it is visible when current).</summary>
    public long LaidOutFrame { get; internal set; } = -1;
    internal Canvas? OwnerCanvas;
    internal Vector2 PaintShift; // accumulated paint offset in pixels

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Anchors (0, 0) to (1, 1), zero offsets: the rectangle covers its parent.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; AnchoredPosition = Vector2.Zero; SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each), with a size and position.</summary>
    public RectTransform Place(Vector2 anchorAndPivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchorAndPivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The size this rectangle has inside a parent of the given size (canvas units).</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    /// <summary>The pivot's position relative to the parent's pivot, in the parent's units.</summary>
    internal Vector2 PivotInParent(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        var anchorMin = parentMin + AnchorMin * parentSize;
        var anchorMax = parentMin + AnchorMax * parentSize;
        var anchorRef = anchorMin + (anchorMax - anchorMin) * Pivot;
        return anchorRef + AnchoredPosition;
    }

    /// <summary>A screen point in this rectangle's units, relative to its bottom-left corner (y up).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var r = ScreenRect;
        float sx = MathF.Abs(PixelScale.X) > 1e-6f ? MathF.Abs(PixelScale.X) : 1, sy = MathF.Abs(PixelScale.Y) > 1e-6f ? MathF.Abs(PixelScale.Y) : 1;
        return new((screen.X - r.X) / sx, (r.YMax - screen.Y) / sy);
    }
}
