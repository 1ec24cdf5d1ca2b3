using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's transform, looking along <see cref="Transform.Forward"/>.
/// Matrices use the row-vector convention of System.Numerics; the projection maps view depth to
/// OpenGL's -1..1 and keeps +X to the right of the screen, so the left-handed world is never mirrored.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 55f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    /// <summary>The scene's sky gradient behind everything; off clears to <see cref="ClearColor"/>.</summary>
    public bool DrawSky { get; set; } = true;
    public Color ClearColor { get; set; } = Color.FromRgb(150, 210, 255);
    public bool IsMain { get; set; } = true;

    protected internal override void OnEnable() => EnabledCameras.Of(Context).Add(this);
    protected internal override void OnDisable() => EnabledCameras.Of(Context).Remove(this);

    /// <summary>False for cameras that only draw into a texture (model previews); they never become the main camera.</summary>
    public bool RendersScene { get; set; } = true;

    /// <summary>The first enabled main camera of the loaded scenes (the active scene's first), else any enabled camera.</summary>
    public static Camera? Main(EngineContext context)
    {
        if (context.Services.Get<EnabledCameras>() is { } enabled && enabled.TryOnlyMain(context, out var only)) return only;
        Camera? fallback = null;
        foreach (var scene in new[] { context.Scenes.Active, context.Scenes.Persistent })
            foreach (var go in scene.AllObjects())
                foreach (var c in go.Components)
                    if (c is Camera { IsDestroyed: false, Enabled: true, RendersScene: true } cam)
                    {
                        if (cam.IsMain) return cam;
                        fallback ??= cam;
                    }
        return fallback;
    }

    /// <summary>World to view space: +X right, +Y up, +Z ahead of the camera.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) => Perspective(FieldOfView, aspect, NearClip, FarClip);

    /// <summary>View space (+Z ahead) to clip space with depth -1 at the near plane and 1 at the far one.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        aspect = aspect > 1e-6f ? aspect : 1f;
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>
    /// Pixel position (origin top left, y down) of a world point on a screen of the given size, and its
    /// distance ahead of the camera; false when the point is behind the camera.
    /// </summary>
    public bool WorldToScreen(Vector3 world, float width, float height, out Vector2 screen, out float depth)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        depth = view.Z;
        screen = default;
        if (view.Z <= NearClip * 0.5f) return false;
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix(width / MathF.Max(height, 1)));
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        screen = new Vector2((x * 0.5f + 0.5f) * width, (0.5f - y * 0.5f) * height);
        return true;
    }

    /// <summary>The world ray through a pixel (origin top left), for picking.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, float width, float height)
    {
        float aspect = width / MathF.Max(height, 1);
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float x = (pixel.X / MathF.Max(width, 1) * 2 - 1) * tan * aspect;
        float y = (1 - pixel.Y / MathF.Max(height, 1) * 2) * tan;
        var dir = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1)));
        return (Transform.Position, dir);
    }
}
