namespace Quorvale.Engine.Rendering;

/// <summary>
/// The generated meshes, made once per engine context and shared by everything that draws them. Round
/// shapes come in detail levels picked by drawn size: an eye needs a tenth of the triangles of a lawn,
/// and on a software renderer triangles are what a crowd costs.
/// </summary>
public sealed class MeshLibrary
{
    /// <summary>Segments around and rings along (even, so spheres keep their equator), per level; the last is for shapes many units wide.</summary>
    static readonly (float MaxSize, int Segments, int Rings)[] Levels = [(0.08f, 4, 2), (0.2f, 6, 4), (0.5f, 8, 6), (1.2f, 12, 8), (8f, 20, 10), (float.MaxValue, 64, 16)];

    readonly Dictionary<(PrimitiveShape, int), MeshData> _meshes = new();

    /// <summary>Combined meshes shared by objects made alike.</summary>
    internal CombinedMeshCache Combined { get; } = new();

    /// <summary>The shape at the detail of its default level.</summary>
    public MeshData Get(PrimitiveShape shape) => Get(shape, 1f);

    /// <summary>The shape at the detail fit for drawing it <paramref name="size"/> units across.</summary>
    public MeshData Get(PrimitiveShape shape, float size)
    {
        int level = IsRound(shape) ? LevelFor(size) : 0;
        if (!_meshes.TryGetValue((shape, level), out var mesh))
        {
            var (_, segments, rings) = Levels[level];
            _meshes[(shape, level)] = mesh = shape switch
            {
                PrimitiveShape.Sphere => MeshGenerator.Sphere(segments, rings),
                PrimitiveShape.Capsule => MeshGenerator.Capsule(segments, rings),
                PrimitiveShape.Cylinder => MeshGenerator.Cylinder(segments),
                PrimitiveShape.Cone => MeshGenerator.Cone(segments),
                _ => MeshGenerator.Create(shape),
            };
        }
        return mesh;
    }

    /// <summary>Largest axis of a transform's scale, the size that picks the detail.</summary>
    public static float SizeOf(Transform t)
    {
        var s = t.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    static int LevelFor(float size)
    {
        for (int i = 0; i < Levels.Length; i++) if (size < Levels[i].MaxSize) return i;
        return Levels.Length - 1;
    }

    /// <summary>The context's library, created on first use.</summary>
    public static MeshLibrary Of(EngineContext context)
    {
        var library = context.Services.Get<MeshLibrary>();
        if (library == null) context.Services.Set(library = new MeshLibrary());
        return library;
    }
}
