using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Combined meshes by what they are made of: the same parts, in the same colours and the same places relative
/// to their root, bake once and share one mesh. Thirty characters in one outfit then draw their matching limbs
/// as one instanced call instead of thirty. Poses are taken along the local chain, so where a character
/// stands does not split the key. Meshes nobody holds any more are left to the collector.
/// </summary>
sealed class CombinedMeshCache
{
    const int PruneEvery = 256;

    readonly Dictionary<Key, WeakReference<MeshData>> _meshes = new();
    int _addsSincePrune;

    public MeshData GetOrBuild(Transform root, IReadOnlyList<MeshRenderer> parts, MeshLibrary library, float detailScale, Func<MeshData> build)
    {
        var key = Key.Of(root, parts, library, detailScale);
        if (_meshes.TryGetValue(key, out var weak) && weak.TryGetTarget(out var shared)) return shared;
        var mesh = build();
        _meshes[key] = new WeakReference<MeshData>(mesh);
        if (++_addsSincePrune >= PruneEvery) Prune();
        return mesh;
    }

    void Prune()
    {
        _addsSincePrune = 0;
        foreach (var (key, weak) in _meshes.ToArray())
            if (!weak.TryGetTarget(out _)) _meshes.Remove(key);
    }

    sealed class Key : IEquatable<Key>
    {
        readonly MeshData[] _shapes;
        readonly float[] _values;
        readonly int _hash;

        Key(MeshData[] shapes, float[] values)
        {
            _shapes = shapes;
            _values = values;
            var hash = new HashCode();
            foreach (var s in shapes) hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(s));
            foreach (var v in values) hash.Add(v);
            _hash = hash.ToHashCode();
        }

        const int PerPart = 16 + 4;

        public static Key Of(Transform root, IReadOnlyList<MeshRenderer> parts, MeshLibrary library, float detailScale)
        {
            var shapes = new MeshData[parts.Count];
            var values = new float[parts.Count * PerPart + 1];
            values[^1] = detailScale;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                shapes[i] = library.Get(part.Shape, MeshLibrary.SizeOf(part.Transform) * detailScale);
                var pose = LocalChain(part.Transform, root);
                int at = i * PerPart;
                for (int r = 0; r < 4; r++)
                    for (int c = 0; c < 4; c++) values[at + r * 4 + c] = pose[r, c];
                (values[at + 16], values[at + 17], values[at + 18], values[at + 19]) = (part.Color.R, part.Color.G, part.Color.B, part.Color.A);
            }
            return new Key(shapes, values);
        }

        /// <summary>The part's pose in the root's space, from the local values alone.</summary>
        static Matrix4x4 LocalChain(Transform part, Transform root)
        {
            var pose = Matrix4x4.Identity;
            for (var t = part; t != null && t != root; t = t.Parent)
                pose *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            return pose;
        }

        public bool Equals(Key? other) =>
            other != null && other._hash == _hash && _shapes.AsSpan().SequenceEqual(other._shapes) && _values.AsSpan().SequenceEqual(other._values);

        public override bool Equals(object? obj) => Equals(obj as Key);
        public override int GetHashCode() => _hash;
    }
}
