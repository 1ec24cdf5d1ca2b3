namespace Quorvale.Engine.UI;

/// <summary>How the reference resolution maps onto a window of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>The whole reference layout fits; the longer side gains room. Nothing is ever cut off.</summary>
    Expand,
    /// <summary>Blend of the width and height ratios by <see cref="UIScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
