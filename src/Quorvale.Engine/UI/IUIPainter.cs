using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.UI;

/// <summary>
/// Drawing primitives of the UI pass, in screen pixels. The widget tree decides what to draw
/// (<see cref="UIRenderer"/>); an implementation only puts shapes, pictures and text on the screen.
/// </summary>
public interface IUIPainter
{
    /// <summary>Restricts drawing to a rectangle until the matching <see cref="PopClip"/>; clips arrive already intersected.</summary>
    void PushClip(in UIRect rect);
    void PopClip();
    /// <summary>A filled rectangle with rounded corners, rotated by degrees about its centre.</summary>
    void FillRect(in UIRect rect, float cornerRadius, Color color, float rotation = 0);
    void StrokeRect(in UIRect rect, float cornerRadius, float thickness, Color color);
    /// <summary>A soft shadow that fades out over <paramref name="softness"/> pixels around the rectangle.</summary>
    void Shadow(in UIRect rect, float cornerRadius, float softness, Color color);
    /// <summary>Part of a texture (uv in 0..1, v down) stretched over a rectangle.</summary>
    void DrawTexture(UITexture texture, in UIRect rect, in UIRect uv, Color tint, float rotation = 0);
    /// <summary>Part of a screen capture kept by the host; false when this painter cannot show captures (the image then draws its own look).</summary>
    bool DrawCapture(CapturedTexture capture, in UIRect rect, in UIRect uv, Color tint, float rotation = 0) => false;
    /// <summary>A pie of a rectangle: <paramref name="amount"/> of a full turn clockwise from the top.</summary>
    void FillRadial(in UIRect rect, float amount, Color color, UITexture? texture);
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>One run of text, top-left at <paramref name="position"/>; an outline when its thickness is above 0.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, Color outline, float outlineThickness);
    /// <summary>Renders a model preview into the rectangle; false when this painter cannot render one.</summary>
    bool DrawModelPreview(ModelPreviewRequest request, in UIRect rect, Color tint);
}
