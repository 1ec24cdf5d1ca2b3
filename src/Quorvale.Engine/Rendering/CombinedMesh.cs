using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Draws the lit <see cref="MeshRenderer"/>s below this object as one mesh, so a character made of many
/// parts costs one draw. Moving the whole object is free; moving a part relative to it re-bakes the
/// mesh when it is next drawn, so animate the object (bob, squash) rather than single parts where you can.
/// Nothing is baked until something reads the mesh, so a headless simulation never pays for it.
/// </summary>
public sealed class CombinedMesh : Component
{
    readonly List<MeshRenderer> _parts = new();
    readonly List<Matrix4x4> _poses = new();
    readonly List<long> _versions = new();
    readonly List<Color> _colors = new();
    bool _collect = true;
    long _checkedFrame = -1;
    MeshData? _mesh, _farMesh, _tinyMesh;
    float _height;

    /// <summary>Detail scale of <see cref="FarMesh"/>: its parts are tessellated as if this much smaller.</summary>
    public const float FarDetailScale = 0.35f;
    /// <summary>Detail scale of <see cref="TinyMesh"/>, for objects only a few dozen pixels tall.</summary>
    public const float TinyDetailScale = 0.2f;
    /// <summary>Parts smaller than this (world units, largest axis) are left out of <see cref="TinyMesh"/>: a few pixels at that distance.</summary>
    public const float TinyMinPartSize = 0.12f;

    public MeshData? Mesh { get { EnsureCurrent(); return _mesh; } }
    /// <summary>A coarser copy for when the object covers few pixels; a software renderer pays per triangle.</summary>
    public MeshData? FarMesh { get { EnsureCurrent(); return _mesh == null ? null : _farMesh ??= Combine(FarDetailScale); } }
    /// <summary>A coarser copy still, for the back of a crowd; baked the first time it is asked for.</summary>
    public MeshData? TinyMesh { get { EnsureCurrent(); return _mesh == null ? null : _tinyMesh ??= Combine(TinyDetailScale); } }
    /// <summary>Height of the combined mesh's bounds, for judging how large it appears.</summary>
    public float Height { get { EnsureCurrent(); return _height; } }
    public IReadOnlyList<MeshRenderer> Parts => _parts;
    /// <summary>Times the mesh was rebuilt; a steady value means parts stood still.</summary>
    public int BuildCount { get; private set; }
    /// <summary>The model this mesh is a group of, which culls and draws it; null when it draws on its own.</summary>
    public DrawnModel? Model { get; internal set; }

    /// <summary>Collects the parts again (after adding or removing one).</summary>
    public void Refresh() => _collect = true;

    /// <summary>Takes the parts over from their own renderers without baking anything, so none draws twice or alone.</summary>
    public void Claim()
    {
        if (_collect && !IsDestroyed && GameObject is not null) Collect();
    }

    /// <summary>Re-bakes when a part moved, changed colour or went away since the last bake; checked once a frame.</summary>
    public void EnsureCurrent()
    {
        if (IsDestroyed || GameObject is null) return;
        long frame = Time.FrameCount;
        if (frame == _checkedFrame && !_collect && _mesh != null) return;
        _checkedFrame = frame;
        if (_collect || (_mesh != null && Stale())) Collect();
        if (_mesh == null) Bake();
    }

    protected internal override void OnEnable()
    {
        Model = GetComponentInParent<DrawnModel>();
        if (Model != null) Model.GroupsChanged();
        else LiveRenderers.Of(Context).Combined.Add(this);
    }

    protected internal override void OnDisable()
    {
        LiveRenderers.Of(Context).Combined.Remove(this);
        Model?.GroupsChanged();
    }

    protected internal override void OnDestroy() => Release();

    /// <summary>Collects the parts and bakes now.</summary>
    public void Rebuild()
    {
        Collect();
        Bake();
    }

    void Collect()
    {
        Release();
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>())
            if (r.Enabled && MeshCombiner.CanCombine(r)) _parts.Add(r);
        foreach (var r in _parts) r.DrawnByCombiner = true;
        _mesh = _farMesh = _tinyMesh = null;
        _collect = false;
    }

    void Bake()
    {
        _poses.Clear();
        _versions.Clear();
        _colors.Clear();
        foreach (var r in _parts)
        {
            _poses.Add(MeshCombiner.RelativePose(Transform, r.Transform));
            _versions.Add(r.Transform.VersionBelow(Transform));
            _colors.Add(r.Color);
        }
        _mesh = Combine(1f);
        // The coarse copies bake when first drawn: a crowd seen from nearby never needs them.
        _farMesh = _tinyMesh = null;
        var (min, max) = _mesh.Bounds();
        _height = max.Y - min.Y;
        BuildCount++;
        Model?.BoundsChanged();
    }

    MeshData Combine(float detailScale)
    {
        var library = MeshLibrary.Of(Context);
        // The cache keys by detail scale, so the parts left out must follow from it alone.
        float minPartSize = detailScale <= TinyDetailScale ? TinyMinPartSize : 0f;
        return library.Combined.GetOrBuild(Transform, _parts, library, detailScale, () => MeshCombiner.Combine(Transform, _parts, library, detailScale, minPartSize));
    }

    // A part whose chain below this object changed nothing since the bake stands where it stood; only parts
    // written to (perhaps with the same values) have their pose compared.
    bool Stale()
    {
        Matrix4x4? toLocal = null;
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part.IsDestroyed || !part.IsActiveAndEnabled || part.Color != _colors[i]) return true;
            long version = part.Transform.VersionBelow(Transform);
            if (version == _versions[i]) continue;
            toLocal ??= MeshCombiner.WorldToLocal(Transform);
            if (!NearlyEqual(part.Transform.LocalToWorld * toLocal.Value, _poses[i])) return true;
            _versions[i] = version;
        }
        return false;
    }

    void Release()
    {
        foreach (var r in _parts) r.DrawnByCombiner = false;
        _parts.Clear();
        _poses.Clear();
        _versions.Clear();
        _colors.Clear();
    }

    static bool NearlyEqual(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
             + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43) < 1e-4f;
    }
}
