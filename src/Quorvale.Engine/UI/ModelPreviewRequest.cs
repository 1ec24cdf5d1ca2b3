using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// What a model preview shows: a subtree of objects seen by its own camera, rendered into a texture of
/// its own. The drawing layer fulfils it each frame the preview is on screen and keeps the texture here.
/// </summary>
public sealed class ModelPreviewRequest
{
    /// <summary>Root of the objects drawn (and nothing else); null shows an empty stage.</summary>
    public GameObject? Subject { get; set; }
    /// <summary>Camera position relative to the subject's position, in world units.</summary>
    public Vector3 CameraOffset { get; set; } = new(0, 1.3f, -4.2f);
    /// <summary>The point looked at, relative to the subject's position.</summary>
    public Vector3 LookAtOffset { get; set; } = new(0, 0.9f, 0);
    public float FieldOfView { get; set; } = 32f;
    /// <summary>Clear colour of the texture; transparent shows the UI behind.</summary>
    public Color Background { get; set; } = Color.Clear;
    public int TextureWidth { get; set; } = 512;
    public int TextureHeight { get; set; } = 512;
    /// <summary>The render target, kept by the drawing layer between frames.</summary>
    public UITexture? Texture { get; set; }
    /// <summary>The preview's own camera, placed by the widget each frame; it never becomes the main camera.</summary>
    public Quorvale.Engine.Rendering.Camera? Camera { get; internal set; }
}
