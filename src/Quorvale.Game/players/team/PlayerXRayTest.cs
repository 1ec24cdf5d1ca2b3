using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>Test component: gives a body renderer the white X-ray colour when it starts.</summary>
public sealed class PlayerXRayTest : Component
{
    public MeshRenderer? BodyRenderer;

    protected override void Start() => SetXRayColor(1, 1, 1, 1);

    public void SetXRayColor(float r, float g, float b, float a) => XRayTint.Set(BodyRenderer, new Color(r, g, b, a));
}
