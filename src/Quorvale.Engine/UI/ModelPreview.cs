using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// Shows a 3D model through a render texture. When the painter cannot render previews it draws a
/// placeholder stage so the layout still reads.
/// </summary>
public sealed class ModelPreview : Graphic
{
    public ModelPreviewRequest Request { get; } = new();

    protected internal override void Awake()
    {
        base.Awake();
        var go = new GameObject("PreviewCamera", Scene, Transform);
        var camera = go.AddComponent<Quorvale.Engine.Rendering.Camera>();
        camera.IsMain = false;
        camera.RendersScene = false;
        Request.Camera = camera;
    }

    // Keeps the camera on the subject, at the request's offset in the subject's own frame, looking at it.
    protected internal override void LateUpdate()
    {
        if (Request.Camera is not { IsDestroyed: false } camera || Request.Subject is not { IsDestroyed: false } subject) return;
        var t = subject.Transform;
        camera.FieldOfView = Request.FieldOfView;
        camera.Transform.Position = t.Position + Vector3.Transform(Request.CameraOffset, t.Rotation);
        camera.Transform.LookAt(t.Position + Vector3.Transform(Request.LookAtOffset, t.Rotation));
    }

    public override void Paint(IUIPainter painter, in UIPaintState state)
    {
        var color = PaintColor(state);
        if (painter.DrawModelPreview(Request, state.Rect, color)) return;
        var r = state.Rect;
        float u = state.UnitScale;
        painter.FillRect(r, 24 * u, state.Apply(Color.FromRgb(120, 104, 170)));
        var c = new Vector2(r.Center.X, r.Y + r.Height * 0.42f);
        float s = MathF.Min(r.Width, r.Height);
        painter.FillRect(new UIRect(c.X - s * 0.18f, c.Y, s * 0.36f, s * 0.36f), s * 0.14f, state.Apply(Color.FromRgb(255, 248, 231)));
        painter.FillCircle(c, s * 0.16f, state.Apply(Color.FromRgb(255, 248, 231)));
    }
}
