using System.Numerics;
using Quorvale.Engine.Rendering;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// The sky as a gradient by elevation: the bottom colour at the horizon and below, the top colour from
/// <see cref="TopElevation"/> degrees up. The clear colour covers everything under the horizon; the bands above it
/// are drawn after the opaque geometry at the far end of the depth range, so only pixels where sky shows are
/// shaded, without blending or texture filtering: a software renderer pays per pixel written.
/// </summary>
public static class SkyPainter
{
    public const float TopElevation = 35f;
    // Just short of the far end of the depth range, in the 2D pass's units: behind anything the camera draws.
    const float FarDepth = -0.999998f;

    /// <summary>Clears colour and depth: the camera's clear colour, or the sky's bottom colour.</summary>
    public static void Clear(Camera? camera, SceneEnvironment env) =>
        R.ClearBackground((camera is { DrawSky: false } ? camera.ClearColor : env.SkyBottom).ToRaylib());

    /// <summary>Without a camera, the whole gradient over the cleared screen.</summary>
    public static void PaintWithoutCamera(SceneEnvironment env, int width, int height) =>
        R.DrawRectangleGradientV(0, 0, width, height, env.SkyTop.ToRaylib(), env.SkyBottom.ToRaylib());

    /// <summary>The bands above the horizon behind what was drawn; call with the depth test on, after opaque geometry.</summary>
    public static void PaintBehind(Camera camera, SceneEnvironment env, int width, int height)
    {
        if (!camera.DrawSky) return;
        float horizon = ElevationY(camera, 0, width, height) ?? float.NegativeInfinity;
        if (horizon <= 0) return;
        float top = ElevationY(camera, TopElevation, width, height) ?? float.NegativeInfinity;
        float bandTop = MathF.Floor(Math.Clamp(top, -height * 4f, horizon));
        float bandBottom = MathF.Ceiling(MathF.Min(horizon, height));
        var skyTop = env.SkyTop.ToRaylib();
        var skyBottom = env.SkyBottom.ToRaylib();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        if (bandTop > 0) Quad(0, bandTop, width, skyTop, skyTop);
        if (bandBottom > bandTop) Quad(bandTop, bandBottom, width, skyTop, skyBottom);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A full-width band, corners in the order raylib's own rectangles use so culling keeps it.</summary>
    static void Quad(float y0, float y1, float width, Raylib_cs.Color upper, Raylib_cs.Color lower)
    {
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(0, y0, FarDepth);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(0, y1, FarDepth);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(width, y1, FarDepth);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(width, y0, FarDepth);
    }

    /// <summary>Screen y of a direction at <paramref name="elevation"/> degrees straight ahead of the camera, if in front.</summary>
    static float? ElevationY(Camera camera, float elevation, int width, int height)
    {
        var flat = MathUtil.Flat(camera.Transform.Forward);
        if (flat.LengthSquared() < 1e-8f) return null;
        flat = Vector3.Normalize(flat);
        float e = elevation * MathUtil.Deg2Rad;
        var dir = flat * MathF.Cos(e) + Vector3.UnitY * MathF.Sin(e);
        var far = camera.Transform.Position + dir * MathF.Min(camera.FarClip * 0.5f, 1000f);
        return camera.WorldToScreen(far, width, height, out var screen, out _) ? screen.Y : null;
    }
}
