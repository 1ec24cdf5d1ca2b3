namespace Quorvale.Engine.Rendering;

/// <summary>Meshes the engine generates; every model in the game is built from these.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    HexPrism,
    RoundedBox,
}
