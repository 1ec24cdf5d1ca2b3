using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>Text that floats above an object (name tags), drawn in the 2D pass at the object's projected position.</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";
    public Color TextColor { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.FromRgb(40, 34, 56);
    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 2f;
    /// <summary>Height of the text in pixels at the 1080-line reference resolution; scaled with the window.</summary>
    public float FontSize { get; set; } = 30f;
    /// <summary>World-space offset from the object's position (above the head by default).</summary>
    public Vector3 Offset { get; set; } = new(0, 2.2f, 0);
    /// <summary>Draws a rounded pill behind the text.</summary>
    public bool Pill { get; set; }
    public Color PillColor { get; set; } = Color.FromRgb(67, 59, 84).WithAlpha(0.85f);
    /// <summary>Labels farther than this from the camera are hidden.</summary>
    public float MaxDistance { get; set; } = 60f;
    /// <summary>How much of the label shows, 0 (hidden) to 1; the game fades and drops tags in a crowd with it.</summary>
    public float Opacity { get => _opacity; set => _opacity = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; }
    float _opacity = 1f;

    public Vector3 AnchorPosition => Transform.Position + Offset;

    protected internal override void OnEnable() => LiveRenderers.Of(Context).Labels.Add(this);
    protected internal override void OnDisable() => LiveRenderers.Of(Context).Labels.Remove(this);

    /// <summary>Where the label's centre lands on a screen of the given size; false when hidden (behind, too far, empty, transparent).</summary>
    public bool TryProject(Camera camera, float width, float height, out Vector2 screen, out float depth)
    {
        screen = default;
        depth = 0;
        if (string.IsNullOrEmpty(Text) || _opacity <= 0.01f) return false;
        return camera.WorldToScreen(AnchorPosition, width, height, out screen, out depth) && depth <= MaxDistance;
    }
}
