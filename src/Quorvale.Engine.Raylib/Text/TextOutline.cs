namespace Quorvale.Engine.Raylib.Text;

/// <summary>A dark (or light) rim around text so it reads on any background; width in screen pixels.</summary>
public readonly record struct TextOutline(Color Color, float Width);
