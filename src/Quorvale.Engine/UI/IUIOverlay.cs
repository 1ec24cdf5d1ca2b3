namespace Quorvale.Engine.UI;

/// <summary>A component that paints over its object's subtree (a caret, a focus mark).</summary>
public interface IUIOverlay
{
    void PaintOverlay(IUIPainter painter, in UIPaintState state);
}
