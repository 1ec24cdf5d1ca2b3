using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>The "_XRayColor" of a body renderer's own material: the colour it shows through walls.</summary>
public sealed class XRayTint : Component
{
    public Color XRayColor = Color.White;

    public static void Set(MeshRenderer? renderer, Color color)
    {
        if (renderer == null || renderer.IsDestroyed) return;
        (renderer.GetComponent<XRayTint>() ?? renderer.AddComponent<XRayTint>()).XRayColor = color;
    }
}
