namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>Everything that decides how a label looks at one pixel size; equal styles share one cached image.</summary>
public readonly record struct LabelStyle(string Text, float Size, Color TextColor, Color OutlineColor, int OutlineWidth, bool Pill, Color PillColor);
