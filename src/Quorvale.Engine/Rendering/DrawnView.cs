using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// The view volume of the main camera as the renderer last drew it, kept in the context's services by a host
/// that draws. Work that only shows (posing a model's parts) can skip what lies outside it; a context without
/// one draws nothing at all.
/// </summary>
public sealed class DrawnView
{
    ViewFrustum _frustum;

    /// <summary>The frame of the last draw.</summary>
    public long Frame { get; private set; } = -1;

    public void Update(long frame, ViewFrustum frustum)
    {
        Frame = frame;
        _frustum = frustum;
    }

    /// <summary>Whether a sphere may have shown in the last draw.</summary>
    public bool Sees(Vector3 centre, float radius) => Frame >= 0 && _frustum.Intersects(centre, radius);
}
