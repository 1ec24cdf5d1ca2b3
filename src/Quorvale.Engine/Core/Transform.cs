using System.Numerics;

namespace Quorvale.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached and
/// recomputed when read after the object or an ancestor moved: a move marks only the transform itself, and a
/// reader compares the stamp of its parent's world with the one it was computed from, so moving a character
/// costs nothing for its hundred parts until one of them is read. <see cref="Version"/> counts every change so
/// that the physics layer can tell code-driven moves from its own.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool _dirty = true;
    // Grows with every recompute of the world values; children remember the value they were computed from.
    long _worldStamp;
    long _parentStamp = -1;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root => Parent?.Root ?? this;
    public string Name => GameObject.Name;
    long _ownVersion;

    /// <summary>
    /// Grows with every change of this transform or an ancestor: the sum of the chain's own counters, so a
    /// move does not have to visit the whole subtree to count.
    /// </summary>
    public long Version
    {
        get
        {
            long v = 0;
            for (var t = this; t != null; t = t.Parent) v += t._ownVersion;
            return v;
        }
    }

    /// <summary>Changes of this transform and its ancestors below <paramref name="ancestor"/>: steady while it stands still relative to it.</summary>
    public long VersionBelow(Transform ancestor)
    {
        long v = 0;
        for (var t = this; t != null && t != ancestor; t = t.Parent) v += t._ownVersion;
        return v;
    }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }
    public Vector3 LocalEulerAngles { get => MathUtil.ToEulerDegrees(_localRotation); set => LocalRotation = MathUtil.FromEulerDegrees(value); }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _world; } }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathUtil.ToEulerDegrees(Rotation); set => Rotation = MathUtil.FromEulerDegrees(value); }

    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        Changed();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : world - Position;

    /// <summary>Moves along the object's own axes, or along the world axes when <paramref name="world"/> is set.</summary>
    public void Translate(Vector3 delta, bool world = false) => Position += world ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-10f) Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Child by name, or by a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves under a new parent (null: a root of its scene), keeping the world pose or the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent || GameObject.IsDestroyed) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot become its own descendant");
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        long oldVersion = Version;
        GameObject.TouchRoot();

        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) GameObject.Scene.Context.Scenes.MoveToScene(GameObject, parent.GameObject.Scene);
        }
        else GameObject.Scene.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Position = pos; Rotation = rot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        Changed();
        GameObject.TouchRoot();
        // The new chain's counters may be smaller: keep this subtree's versions growing.
        long now = Version;
        if (now <= oldVersion) _ownVersion += oldVersion - now + 1;
        GameObject.Scene.Context.Lifecycle.RefreshActive(GameObject);
    }

    internal void AttachInitial(Transform parent) { Parent = parent; parent._children.Add(this); }
    internal void DetachFromParent() { Parent?._children.Remove(this); Parent = null; }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    void Changed()
    {
        _ownVersion++;
        MarkDirty();
    }

    void MarkDirty() => _dirty = true;

    void Refresh()
    {
        var parent = Parent;
        if (parent == null)
        {
            if (!_dirty) return;
            _world = Local();
            _worldRotation = _localRotation;
        }
        else
        {
            parent.Refresh();
            if (!_dirty && _parentStamp == parent._worldStamp) return;
            _world = Local() * parent._world;
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
            _parentStamp = parent._worldStamp;
        }
        _worldStamp++;
        _dirty = false;
    }

    Matrix4x4 Local() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
}
