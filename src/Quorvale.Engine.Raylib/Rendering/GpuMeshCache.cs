/*
 * Keeps GPU copies of mesh data so that drawing does not upload it every time. Get uploads on
 * first use or after a version change and stamps the entry with the current frame; EndFrame
 * advances that frame and frees entries left unstamped too long. The cache owns the meshes it
 * returns, so callers must not unload them or keep them across frames.
 */
using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>Uploads each <see cref="Rendering.MeshData"/> once (again when its version moves) and frees meshes no longer drawn.</summary>
public sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is freed.</summary>
    public const int EvictAfterFrames = 120;

    /// <summary>
    /// A class, so Get can change the fields in place without writing the entry back.
    /// </summary>
    sealed class Entry { public Mesh Mesh; public int Version; public long LastUsed; }

    /// <summary>
    /// Compares by reference: two separate objects with equal contents get an upload each.
    /// </summary>
    readonly Dictionary<Engine.Rendering.MeshData, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    long _frame;

    public int Count => _entries.Count;

    public Mesh Get(Engine.Rendering.MeshData data)
    {
        if (_entries.TryGetValue(data, out var e))
        {
            // Any difference in version counts, not only a higher one.
            if (e.Version != data.Version) { R.UnloadMesh(e.Mesh); e.Mesh = Upload(data); e.Version = data.Version; }
        }
        else _entries[data] = e = new Entry { Mesh = Upload(data), Version = data.Version };
        e.LastUsed = _frame;
        return e.Mesh;
    }

    /// <summary>Call once per drawn frame.</summary>
    public void EndFrame()
    {
        // A mesh last drawn in frame 10 survives at 130, where the gap is 120, and is freed when
        // the counter reaches 131.
        _frame++;
        List<Engine.Rendering.MeshData>? stale = null;
        foreach (var (data, e) in _entries)
            if (_frame - e.LastUsed > EvictAfterFrames) (stale ??= new()).Add(data);
        if (stale == null) return;
        foreach (var data in stale) { R.UnloadMesh(_entries[data].Mesh); _entries.Remove(data); }
    }

    static Mesh Upload(Engine.Rendering.MeshData data)
    {
        // raylib indexes with 16 bits; larger meshes are cut rather than drawn garbled.
        int vertexCount = Math.Min(data.VertexCount, ushort.MaxValue);
        var indices = new List<ushort>(data.Indices.Length);
        // A triangle is dropped whole if any corner lies beyond the cut, and one or two leftover
        // indices at the end are ignored.
        for (int i = 0; i + 2 < data.Indices.Length; i += 3)
            if (data.Indices[i] < vertexCount && data.Indices[i + 1] < vertexCount && data.Indices[i + 2] < vertexCount)
            {
                indices.Add((ushort)data.Indices[i]); indices.Add((ushort)data.Indices[i + 1]); indices.Add((ushort)data.Indices[i + 2]);
            }
        var mesh = new Mesh(vertexCount, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.AllocTexCoords();
        data.Positions.AsSpan(0, vertexCount).CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.AsSpan(0, vertexCount).CopyTo(mesh.NormalsAs<Vector3>());
        // No texture coordinates are taken from the data; every vertex gets (0, 0).
        mesh.TexCoordsAs<Vector2>().Clear();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < vertexCount; i++) colors[i] = data.Colors[i].ToRaylib();
        indices.ToArray().AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        // Passing false requests static buffers, which fits because changed data gets a fresh
        // upload instead of an update in place.
        R.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) R.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
