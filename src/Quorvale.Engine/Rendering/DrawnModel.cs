using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Makes the <see cref="CombinedMesh"/> groups below this object one model to the renderer: it is culled as a whole
/// by its bounds, drawn at one level of detail (a limb must not coarsen on its own while the body still looks big),
/// and its groups are posed into the frame's mesh together. Put it on a character's model root.
/// </summary>
public sealed class DrawnModel : Component
{
    /// <summary>Room around the bounds at rest, for poses that swing limbs out.</summary>
    public const float BoundsMargin = 1.25f;

    readonly List<CombinedMesh> _groups = new();
    bool _collect = true, _measure = true;
    Vector3 _centre;
    float _radius, _height;

    /// <summary>The enabled groups below, in the order they draw.</summary>
    public IReadOnlyList<CombinedMesh> Groups
    {
        get
        {
            if (_collect) Collect();
            return _groups;
        }
    }

    internal void GroupsChanged() => _collect = true;
    internal void BoundsChanged() => _measure = true;

    /// <summary>
    /// A sphere in world space that holds the model in any usual pose, and its height at rest; false while it has
    /// nothing to draw. Measuring bakes the groups' meshes the first time.
    /// </summary>
    public bool TryGetBounds(out Vector3 centre, out float radius, out float height)
    {
        var groups = Groups;
        if (_measure) Measure(groups);
        var world = Transform.LocalToWorld;
        float scale = MeshLibrary.SizeOf(Transform);
        centre = Vector3.Transform(_centre, world);
        radius = _radius * scale;
        height = _height * scale;
        return _radius > 0;
    }

    protected internal override void OnEnable()
    {
        var live = LiveRenderers.Of(Context);
        live.Models.Add(this);
        foreach (var group in GameObject.GetComponentsInChildren<CombinedMesh>(includeInactive: true))
        {
            live.Combined.Remove(group);
            group.Model = this;
        }
        _collect = true;
    }

    protected internal override void OnDisable()
    {
        var live = LiveRenderers.Of(Context);
        live.Models.Remove(this);
        foreach (var group in GameObject.GetComponentsInChildren<CombinedMesh>(includeInactive: true))
        {
            if (group.Model != this) continue;
            group.Model = null;
            if (group.EnabledCalled) live.Combined.Add(group);
        }
        _groups.Clear();
        _collect = true;
    }

    void Collect()
    {
        _groups.Clear();
        foreach (var group in GameObject.GetComponentsInChildren<CombinedMesh>())
            if (group.Enabled && group.Model == this) _groups.Add(group);
        _collect = false;
        _measure = true;
    }

    void Measure(IReadOnlyList<CombinedMesh> groups)
    {
        bool any = false;
        Vector3 min = default, max = default;
        var toLocal = MeshCombiner.WorldToLocal(Transform);
        foreach (var group in groups)
        {
            if (group.Mesh is not { VertexCount: > 0 } mesh) continue;
            var pose = group.Transform.LocalToWorld * toLocal;
            var (lo, hi) = mesh.Bounds();
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z), pose);
                (min, max) = any ? (Vector3.Min(min, p), Vector3.Max(max, p)) : (p, p);
                any = true;
            }
        }
        _centre = (min + max) * 0.5f;
        _radius = any ? (max - min).Length() * 0.5f * BoundsMargin : 0;
        _height = any ? max.Y - min.Y : 0;
        // Baking a group on the way asked for a measure this one already took.
        _measure = false;
    }
}
