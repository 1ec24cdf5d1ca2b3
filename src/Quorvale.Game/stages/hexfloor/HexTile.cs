using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.HexFloor;

/// <summary>
/// One hexagonal tile, its top at the tile's own height: a box collider that fills the tile's share of its row (so
/// a floor's colliders meet without gaps or overlaps) and, under the child "Model", a hexagonal body with a thinner
/// top cap. Every tile draws the same two hexagon prisms, so a floor costs a few instanced draws, whatever its colours.
/// </summary>
public static class HexTile
{
    public const string ModelPath = "Model";
    const float Height = 1f, CapHeight = 0.16f, Gap = 0.94f, CapInset = 0.86f;

    public readonly record struct Look(GameObject Model, MeshRenderer Body, MeshRenderer Top);

    public static Look Build(GameObject tile, float radiusX, float radiusZ, Color body, Color top)
    {
        var box = tile.AddComponent<BoxCollider>();
        box.Size = new Vector3(2 * radiusX, Height, HexGrid.RowStep(radiusX, radiusZ));
        box.Center = new Vector3(0, -Height / 2, 0);
        var model = tile.Scene.CreateObject(ModelPath, tile.Transform);
        // The prism's corners point along x: a sixth of a turn puts its flat sides towards the row's neighbours.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6);
        float across = 4 * radiusX / MathF.Sqrt(3) * Gap;
        var b = Prism(model, "Body", new Vector3(0, -Height / 2, 0), new Vector3(across, Height, across), body);
        var t = Prism(model, "Top", new Vector3(0, CapHeight / 2 - 0.03f, 0), new Vector3(across * CapInset, CapHeight, across * CapInset), top);
        t.CastShadow = false;
        return new Look(model, b, t);
    }

    static MeshRenderer Prism(GameObject parent, string name, Vector3 local, Vector3 scale, Color color) =>
        StageShapes.Part(parent, name, PrimitiveShape.HexPrism, local, scale, color, shadow: true).GetComponent<MeshRenderer>()!;
}
