using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>One renderer of a template with baked lighting: its map within the template and where on it it sits.</summary>
public sealed class RendererInfo
{
    public MeshRenderer? renderer;
    public int lightmapIndex;
    /// <summary>Scale x, y then offset x, y on the map.</summary>
    public Vector4 lightmapOffsetScale;
}
