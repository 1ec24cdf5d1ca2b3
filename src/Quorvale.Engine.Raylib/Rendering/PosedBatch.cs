/*
 * Gathers posed meshes into shared vertex and index arrays and draws each filled chunk with one
 * call. Clear starts a new round, Add transforms a mesh and appends it to the last chunk in use,
 * and Draw uploads the chunks and issues the calls. The first _used entries of _chunks belong to
 * the current round; later ones are spares whose arrays and GPU buffers wait for reuse. The
 * shader's frame values, such as camera and light, must be set before Draw, which sets only the
 * instance values.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvale.Engine.Rendering;
using Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Meshes posed into world space on the CPU and drawn as one mesh per 65,535 vertices with an identity model:
/// thirty characters of seven moving groups each cost a couple of draws, and the vertex shader reads no
/// per-instance arrays (which a software renderer gathers lane by lane). Each pass of a frame takes its own
/// batch, so the GPU copy written is never one an earlier pass of the frame still reads.
/// </summary>
public sealed class PosedBatch : IDisposable
{
    const int MaxVertices = ushort.MaxValue;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    /// <summary>
    /// These are rlgl's default locations for vertexPosition, vertexNormal and vertexColor, the
    /// names the lit shader declares.
    /// </summary>
    const int PositionLocation = 0, NormalLocation = 2, ColorLocation = 3;

    /// <summary>
    /// Holds geometry twice: CPU arrays, live up to VertexCount and IndexCount, and GPU buffers
    /// with room for GpuVertices and GpuIndices. A zero Vao means no buffers exist.
    /// </summary>
    sealed class Chunk
    {
        public Vector3[] Positions = new Vector3[1024];
        public Vector3[] Normals = new Vector3[1024];
        public uint[] Colors = new uint[1024];
        public ushort[] Indices = new ushort[3072];
        public int VertexCount, IndexCount;
        public uint Vao, PositionVbo, NormalVbo, ColorVbo, IndexVbo;
        public int GpuVertices, GpuIndices;
    }

    /// <summary>
    /// The identity equals its own transpose, so it needs no conversion to raylib's convention, and
    /// white leaves the vertex colours as they are.
    /// </summary>
    readonly Matrix4x4[] _identity = [Matrix4x4.Identity];
    readonly Color[] _white = [Color.White];

    readonly List<Chunk> _chunks = new();
    /// <summary>
    /// Weak keys let a mesh be collected even though its packed colours are cached here.
    /// </summary>
    readonly ConditionalWeakTable<MeshData, uint[]> _packedColors = new();
    int _used;

    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }
    public bool IsEmpty => _used == 0 || _chunks[0].VertexCount == 0;

    public void Clear()
    {
        // Only the counts go back to zero, so a steady scene refills the same arrays without
        // allocating.
        foreach (var c in _chunks) { c.VertexCount = 0; c.IndexCount = 0; }
        _used = 0;
        Triangles = 0;
    }

    /// <summary>Adds <paramref name="mesh"/> drawn with <paramref name="world"/>; meshes larger than one draw are left out.</summary>
    public void Add(MeshData mesh, in Matrix4x4 world)
    {
        int vertices = mesh.VertexCount, indices = mesh.Indices.Length;
        if (vertices == 0 || vertices > MaxVertices) return;
        var chunk = ChunkFor(vertices);
        // Growing replaces the arrays, so it has to come before the spans below are taken.
        Grow(ref chunk.Positions, chunk.VertexCount + vertices);
        Grow(ref chunk.Normals, chunk.VertexCount + vertices);
        Grow(ref chunk.Colors, chunk.VertexCount + vertices);
        Grow(ref chunk.Indices, chunk.IndexCount + indices);

        // Normals go through the cofactor of the pose, the inverse transpose up to scale, as the shader does.
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        // A scale of (2, 1, 1) gives the diagonal (1, 2, 2), which tilts normals away from the
        // stretched axis. Lengths change too, but the vertex shader normalises them.
        var normalMatrix = new Matrix4x4(
            Vector3.Cross(y, z).X, Vector3.Cross(y, z).Y, Vector3.Cross(y, z).Z, 0,
            Vector3.Cross(z, x).X, Vector3.Cross(z, x).Y, Vector3.Cross(z, x).Z, 0,
            Vector3.Cross(x, y).X, Vector3.Cross(x, y).Y, Vector3.Cross(x, y).Z, 0,
            0, 0, 0, 1);
        int start = chunk.VertexCount;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var outPositions = chunk.Positions.AsSpan(start, vertices);
        var outNormals = chunk.Normals.AsSpan(start, vertices);
        for (int i = 0; i < vertices; i++)
        {
            outPositions[i] = Vector3.Transform(positions[i], world);
            outNormals[i] = Vector3.TransformNormal(normals[i], normalMatrix);
        }
        PackedColors(mesh).AsSpan().CopyTo(chunk.Colors.AsSpan(start, vertices));
        var source = mesh.Indices;
        var outIndices = chunk.Indices.AsSpan(chunk.IndexCount, indices);
        // Indices count from the mesh's own first vertex, so each moves by the vertices already
        // present: index 5 after 1,000 vertices becomes 1005. ChunkFor keeps the sum within 16
        // bits.
        for (int i = 0; i < indices; i++) outIndices[i] = (ushort)(source[i] + start);
        chunk.VertexCount += vertices;
        chunk.IndexCount += indices;
        Triangles += indices / 3;
    }

    /// <summary>Uploads and draws every chunk through <paramref name="shader"/> (the single-instance variant).</summary>
    public unsafe void Draw(LitShader shader)
    {
        DrawCalls = 0;
        for (int i = 0; i < _used; i++)
        {
            var chunk = _chunks[i];
            if (chunk.IndexCount == 0) continue;
            Upload(chunk);
            // False means vertex arrays are unavailable; the chunk is then skipped and not
            // counted.
            if (!Rlgl.EnableVertexArray(chunk.Vao)) continue;
            shader.SetBatch(_identity, _white, unlit: false);
            Rlgl.DrawVertexArrayElements(0, chunk.IndexCount, null);
            Rlgl.DisableVertexArray();
            DrawCalls++;
        }
    }

    Chunk ChunkFor(int vertices)
    {
        // Only the last chunk is tried: with 60,000 vertices in it, a mesh of 6,000 opens the
        // next, and the remaining 5,535 places stay empty until Clear.
        if (_used > 0 && _chunks[_used - 1].VertexCount + vertices <= MaxVertices) return _chunks[_used - 1];
        if (_used == _chunks.Count) _chunks.Add(new Chunk());
        return _chunks[_used++];
    }

    uint[] PackedColors(MeshData mesh)
    {
        // The packed copy is reused while the vertex count matches, so changing colours in place
        // does not refresh it.
        if (_packedColors.TryGetValue(mesh, out var packed) && packed.Length == mesh.VertexCount) return packed;
        packed = new uint[mesh.VertexCount];
        for (int i = 0; i < packed.Length; i++)
        {
            var c = mesh.Colors[i];
            // Red takes the lowest byte, so little-endian memory reads R, G, B, A as the colour
            // attribute expects; (255, 128, 0, 255) packs to 0xFF0080FF.
            packed[i] = c.R8 | (uint)c.G8 << 8 | (uint)c.B8 << 16 | (uint)c.A8 << 24;
        }
        _packedColors.AddOrUpdate(mesh, packed);
        return packed;
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        // Doubling keeps repeated adds cheap: needing 1,500 from 1,024 gives 2,048, while needing
        // 5,000 gives exactly 5,000.
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    static unsafe void Upload(Chunk chunk)
    {
        // GPU room follows the CPU array lengths, so buffers are rebuilt only after those arrays
        // have grown.
        if (chunk.Vao == 0 || chunk.GpuVertices < chunk.VertexCount || chunk.GpuIndices < chunk.IndexCount) Allocate(chunk);
        fixed (Vector3* p = chunk.Positions) Rlgl.UpdateVertexBuffer(chunk.PositionVbo, p, chunk.VertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = chunk.Normals) Rlgl.UpdateVertexBuffer(chunk.NormalVbo, n, chunk.VertexCount * sizeof(Vector3), 0);
        fixed (uint* c = chunk.Colors) Rlgl.UpdateVertexBuffer(chunk.ColorVbo, c, chunk.VertexCount * sizeof(uint), 0);
        fixed (ushort* i = chunk.Indices) Rlgl.UpdateVertexBufferElements(chunk.IndexVbo, i, chunk.IndexCount * sizeof(ushort), 0);
    }

    static unsafe void Allocate(Chunk chunk)
    {
        Free(chunk);
        // Room for the largest chunk this one can become, so it is allocated once.
        chunk.GpuVertices = Math.Max(chunk.VertexCount, Math.Min(MaxVertices, chunk.Positions.Length));
        chunk.GpuIndices = Math.Max(chunk.IndexCount, chunk.Indices.Length);
        chunk.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(chunk.Vao);
        chunk.PositionVbo = Rlgl.LoadVertexBuffer(null, chunk.GpuVertices * sizeof(Vector3), true);
        // An attribute records the buffer bound at this moment, so each one is set up right after
        // its own buffer is loaded.
        Rlgl.SetVertexAttribute(PositionLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        chunk.NormalVbo = Rlgl.LoadVertexBuffer(null, chunk.GpuVertices * sizeof(Vector3), true);
        Rlgl.SetVertexAttribute(NormalLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(NormalLocation);
        chunk.ColorVbo = Rlgl.LoadVertexBuffer(null, chunk.GpuVertices * sizeof(uint), true);
        // Normalised, so bytes 0 to 255 reach the shader as 0 to 1.
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorLocation);
        chunk.IndexVbo = Rlgl.LoadVertexBufferElement(null, chunk.GpuIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    static void Free(Chunk chunk)
    {
        if (chunk.Vao == 0) return;
        Rlgl.UnloadVertexBuffer(chunk.PositionVbo);
        Rlgl.UnloadVertexBuffer(chunk.NormalVbo);
        Rlgl.UnloadVertexBuffer(chunk.ColorVbo);
        Rlgl.UnloadVertexBuffer(chunk.IndexVbo);
        Rlgl.UnloadVertexArray(chunk.Vao);
        // Zero marks the chunk as unallocated, so a second Free does nothing and the next Upload
        // allocates again.
        chunk.Vao = 0;
    }

    public void Dispose()
    {
        // Spare chunks beyond _used may own buffers too, so the whole list is freed, while the
        // graphics context still exists.
        foreach (var c in _chunks) Free(c);
        _chunks.Clear();
    }
}
