using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// Places the active children in a column, a row or a grid from the top-left corner, and (with
/// <see cref="FitContent"/>) grows its own rectangle along the flow so a scroll view knows how far to go.
/// Lists take each child's own length along the flow and stretch it across unless a cell size is set.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutKind Kind { get; set; }
    public float Padding { get; set; }
    public Vector2 Spacing { get; set; } = new(24, 24);
    /// <summary>Grid: every cell's size. Lists: the size across the flow (0 stretches).</summary>
    public Vector2 CellSize { get; set; } = new(200, 200);
    /// <summary>Grid columns; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }
    public bool FitContent { get; set; } = true;

    /// <summary>Sets the own size along the flow from the children (before the rectangle is computed).</summary>
    internal void Fit(RectTransform self, Vector2 parentSize)
    {
        if (!FitContent) return;
        var size = self.SizeIn(parentSize);
        float total = Measure(self, size);
        var region = (self.AnchorMax - self.AnchorMin) * parentSize;
        self.SizeDelta = Kind == LayoutKind.Horizontal
            ? self.SizeDelta with { X = total - region.X }
            : self.SizeDelta with { Y = total - region.Y };
    }

    float Measure(RectTransform self, Vector2 size)
    {
        int count = 0;
        float along = 0;
        var t = self.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Child(t, i) is not { } child) continue;
            along += Kind == LayoutKind.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
            count++;
        }
        if (Kind == LayoutKind.Grid)
        {
            int rows = (count + ColumnsFor(size.X) - 1) / ColumnsFor(size.X);
            return 2 * Padding + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        }
        float gap = Kind == LayoutKind.Horizontal ? Spacing.X : Spacing.Y;
        return 2 * Padding + along + Math.Max(0, count - 1) * gap;
    }

    int ColumnsFor(float width) =>
        Columns > 0 ? Columns : Math.Max(1, (int)((width - 2 * Padding + Spacing.X) / (CellSize.X + Spacing.X)));

    /// <summary>Places the children inside a rectangle of the given size.</summary>
    internal void Arrange(RectTransform self, Vector2 size)
    {
        int index = 0, columns = ColumnsFor(size.X);
        float cursor = Padding;
        var t = self.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Child(t, i) is not { } child) continue;
            child.Pivot = new Vector2(0, 1);
            switch (Kind)
            {
                case LayoutKind.Grid:
                    child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
                    child.AnchoredPosition = new Vector2(Padding + index % columns * (CellSize.X + Spacing.X), -(Padding + index / columns * (CellSize.Y + Spacing.Y)));
                    child.SizeDelta = CellSize;
                    break;
                case LayoutKind.Vertical:
                    bool stretchX = CellSize.X <= 0;
                    child.AnchorMin = new Vector2(0, 1);
                    child.AnchorMax = new Vector2(stretchX ? 1 : 0, 1);
                    child.AnchoredPosition = new Vector2(Padding, -cursor);
                    child.SizeDelta = new Vector2(stretchX ? -2 * Padding : CellSize.X, child.SizeDelta.Y);
                    cursor += child.SizeDelta.Y + Spacing.Y;
                    break;
                default:
                    bool stretchY = CellSize.Y <= 0;
                    child.AnchorMin = new Vector2(0, stretchY ? 0 : 1);
                    child.AnchorMax = new Vector2(0, 1);
                    child.AnchoredPosition = new Vector2(cursor, -Padding);
                    child.SizeDelta = new Vector2(child.SizeDelta.X, stretchY ? -2 * Padding : CellSize.Y);
                    cursor += child.SizeDelta.X + Spacing.X;
                    break;
            }
            index++;
        }
    }

    /// <summary>An active child with a rectangle takes a place; others are skipped.</summary>
    static RectTransform? Child(Transform parent, int index)
    {
        var go = parent.GetChild(index).GameObject;
        return go.ActiveSelf && !go.IsDestroyed ? go.GetComponent<RectTransform>() : null;
    }
}
