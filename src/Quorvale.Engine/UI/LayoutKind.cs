namespace Quorvale.Engine.UI;

/// <summary>How a <see cref="LayoutGroup"/> flows its children: a column, a row (a strip), or a grid filled row by row.</summary>
public enum LayoutKind { Vertical, Horizontal, Grid }
