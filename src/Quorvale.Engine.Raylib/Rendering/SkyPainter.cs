using System.Numerics;
using Quorvale.Engine.Rendering;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// The sky as a gradient by elevation: the bottom colour at the horizon and below, the top colour from
/// <see cref="TopElevation"/> degrees up. The clear colour covers everything under the horizon, so the
/// gradient is only painted where sky shows: nothing when the camera looks down at a stage.
/// </summary>
public static class SkyPainter
{
    public const float TopElevation = 35f;

    public static void Paint(Camera? camera, SceneEnvironment env, int width, int height)
    {
        if (camera is { DrawSky: false })
        {
            R.ClearBackground(camera.ClearColor.ToRaylib());
            return;
        }
        R.ClearBackground(env.SkyBottom.ToRaylib());
        if (camera == null)
        {
            R.DrawRectangleGradientV(0, 0, width, height, env.SkyTop.ToRaylib(), env.SkyBottom.ToRaylib());
            return;
        }
        float horizon = ElevationY(camera, 0, width, height) ?? float.NegativeInfinity;
        if (horizon <= 0) return;
        float top = ElevationY(camera, TopElevation, width, height) ?? float.NegativeInfinity;
        int bandTop = (int)MathF.Floor(Math.Clamp(top, -height * 4f, horizon));
        int bandBottom = (int)MathF.Ceiling(MathF.Min(horizon, height));
        if (bandTop > 0) R.DrawRectangle(0, 0, width, bandTop, env.SkyTop.ToRaylib());
        if (bandBottom > bandTop) R.DrawRectangleGradientV(0, bandTop, width, bandBottom - bandTop, env.SkyTop.ToRaylib(), env.SkyBottom.ToRaylib());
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
