namespace Quorvale.Engine.Rendering;

/// <summary>
/// Draws a generated mesh at the object's transform (scale gives the size: a unit cube, a sphere of
/// diameter 1, a capsule 1 wide and 2 tall) in one colour under the scene's light.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Color Color { get; set; } = Color.White;
    /// <summary>Unlit parts (eyes, glow) ignore the light.</summary>
    public bool Unlit { get; set; }
    public bool CastShadow { get; set; } = true;
    /// <summary>Set while a <see cref="CombinedMesh"/> above draws this part inside its own mesh.</summary>
    public bool DrawnByCombiner { get; internal set; }

    protected internal override void OnEnable() => LiveRenderers.Of(Context).Meshes.Add(this);
    protected internal override void OnDisable() => LiveRenderers.Of(Context).Meshes.Remove(this);
}
