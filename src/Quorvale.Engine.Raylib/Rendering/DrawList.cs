using System.Numerics;
using Quorvale.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// One frame's meshes grouped by mesh, lighting and blending, drawn as instanced calls of up to
/// <see cref="LitShader.MaxInstances"/>: a crowd of identical parts costs a handful of draws, not hundreds.
/// </summary>
public sealed class DrawList
{
    readonly record struct Key(MeshData Mesh, bool Unlit, bool Transparent);

    sealed class Group
    {
        public readonly List<Matrix4x4> Transforms = new();
        public readonly List<Color> Colors = new();
        /// <summary>Largest scale of any instance, for the drawing order.</summary>
        public float Extent;
    }

    readonly Dictionary<Key, Group> _groups = new();
    readonly List<Key> _order = new();
    readonly Matrix4x4[] _scratch = new Matrix4x4[LitShader.MaxInstances];
    readonly Color[] _colorScratch = new Color[LitShader.MaxInstances];

    public int InstanceCount { get; private set; }
    /// <summary>Instanced calls issued by the last frame's draws.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles submitted by the last frame's draws; on a software renderer the number that sets the cost.</summary>
    public int Triangles { get; private set; }

    public void Add(MeshData mesh, Matrix4x4 world, Color color, bool unlit = false, bool transparent = false)
    {
        var key = new Key(mesh, unlit, transparent || color.A < 0.999f);
        if (!_groups.TryGetValue(key, out var g)) _groups[key] = g = new Group();
        if (g.Transforms.Count == 0) { _order.Add(key); g.Extent = 0; }
        g.Extent = MathF.Max(g.Extent, MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        g.Transforms.Add(world);
        g.Colors.Add(color);
        InstanceCount++;
    }

    public void Clear()
    {
        foreach (var g in _groups.Values) { g.Transforms.Clear(); g.Colors.Clear(); }
        _order.Clear();
        InstanceCount = 0;
    }

    /// <summary>
    /// Opaque groups, smallest first: big grounds draw last, so the depth test spares their hidden pixels.
    /// Calls of one instance go through <paramref name="single"/>, the variant without the per-instance lookup.
    /// </summary>
    public void DrawOpaque(LitShader instanced, LitShader single, GpuMeshCache meshes)
    {
        DrawCalls = 0;
        Triangles = 0;
        _order.Sort((a, b) => _groups[a].Extent.CompareTo(_groups[b].Extent));
        // Opaque surfaces skip blending: on a software renderer it is a read-modify-write of every pixel.
        Rlgl.DisableColorBlend();
        foreach (var key in _order) if (!key.Transparent) DrawGroup(key, instanced, single, meshes);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Blended groups after everything opaque, without depth writes so they never hide each other.</summary>
    public void DrawTransparent(LitShader instanced, LitShader single, GpuMeshCache meshes)
    {
        Rlgl.DisableDepthMask();
        foreach (var key in _order) if (key.Transparent) DrawGroup(key, instanced, single, meshes);
        Rlgl.EnableDepthMask();
    }

    unsafe void DrawGroup(Key key, LitShader instanced, LitShader single, GpuMeshCache meshes)
    {
        var g = _groups[key];
        var mesh = meshes.Get(key.Mesh);
        if (mesh.TriangleCount == 0 || !Rlgl.EnableVertexArray(mesh.VaoId)) return;
        for (int start = 0; start < g.Transforms.Count; start += LitShader.MaxInstances)
        {
            int n = Math.Min(LitShader.MaxInstances, g.Transforms.Count - start);
            for (int i = 0; i < n; i++)
            {
                _scratch[i] = g.Transforms[start + i].ToRaylib();
                _colorScratch[i] = g.Colors[start + i];
            }
            (n == 1 ? single : instanced).SetBatch(_scratch, _colorScratch.AsSpan(0, n), key.Unlit);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, n);
            DrawCalls++;
            Triangles += mesh.TriangleCount * n;
        }
        Rlgl.DisableVertexArray();
    }
}
