namespace Quorvale.Engine.UI;

/// <summary>A range of plain text with its own colour from a rich colour tag (null: the label's colour).</summary>
public readonly record struct ColorSpan(int Start, int Length, Color? Color);
