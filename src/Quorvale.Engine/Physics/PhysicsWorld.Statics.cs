namespace Quorvale.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Level geometry is most of the bodies and almost never moves, yet sweeping every body and collider each step
    // touched several objects per body. Static bodies (whose colliders all sit on their own object) are watched
    // from a compact array by transform version and layer instead, and synced fully only on a change.
    readonly List<PhysicsBody> _moving = new();
    StaticBodyWatch[] _watch = [];
    int _watchCount;
    bool _watchDirty = true;

    void SyncStatics(float dt)
    {
        if (_watchDirty) RebuildWatch();
        for (int i = 0; i < _watchCount; i++)
        {
            ref var w = ref _watch[i];
            if (w.Transform.Version == w.Version && w.Owner.Layer == w.Layer) continue;
            if (w.Body.Colliders.Count > 0) SyncIn(w.Body, dt);
            w.Version = w.Transform.Version;
            w.Layer = w.Owner.Layer;
        }
    }

    /// <summary>After bodies or colliders came or went; every static body is synced once more on this step.</summary>
    void RebuildWatch()
    {
        _watchDirty = false;
        Array.Clear(_watch, 0, _watchCount);
        _watchCount = 0;
        foreach (var body in _bodies)
        {
            if (!body.IsStatic) continue;
            if (_watchCount == _watch.Length) Array.Resize(ref _watch, Math.Max(16, _watch.Length * 2));
            _watch[_watchCount++] = new StaticBodyWatch { Body = body, Transform = body.Owner.Transform, Owner = body.Owner, Version = -1, Layer = -1 };
        }
    }
}
