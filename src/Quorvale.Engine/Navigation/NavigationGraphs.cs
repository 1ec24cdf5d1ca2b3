namespace Quorvale.Engine.Navigation;

/// <summary>
/// The navigation graphs of a stage (the pathfinding graph holder of a stage template). Agents in the
/// scene plan over the graph that contains their position. Rescanning samples the ground with the probe.
/// </summary>
public sealed class NavigationGraphs : Component
{
    public List<GridGraph> Graphs { get; } = new();
    /// <summary>Ground under a point; the physics layer supplies a downward ray cast.</summary>
    public Func<System.Numerics.Vector3, GroundSample>? Probe { get; set; }

    /// <summary>Scan once the stage is built, before the first physics step; most stages want this.</summary>
    public bool ScanOnStart { get; set; }

    public event Action? Scanned;

    protected internal override void Awake() => Scene.Extensions[typeof(NavigationGraphs)] = this;

    protected internal override void Start() { if (ScanOnStart) Scan(); }

    protected internal override void OnDestroy()
    {
        if (Scene.Extensions.TryGetValue(typeof(NavigationGraphs), out var current) && current == this)
            Scene.Extensions.Remove(typeof(NavigationGraphs));
    }

    public static NavigationGraphs? Of(Scene scene) =>
        scene.Extensions.TryGetValue(typeof(NavigationGraphs), out var g) && g is NavigationGraphs { IsDestroyed: false } n ? n : null;

    public void Scan()
    {
        foreach (var g in Graphs)
        {
            if ((g.Probe ?? Probe) is { } probe) g.Scan(probe);
            else Log.Warning($"A navigation graph of {Name} has no ground probe; its scan is skipped");
        }
        Scanned?.Invoke();
    }

    public GridGraph? GraphAt(System.Numerics.Vector3 p)
    {
        foreach (var g in Graphs) if (g.Contains(p)) return g;
        return Graphs.Count > 0 ? Graphs[0] : null;
    }

    /// <summary>Tags the cells under a box in every graph whose heights hold it; agents re-plan when their graph changes.</summary>
    public void SetTags(System.Numerics.Vector3 center, System.Numerics.Vector3 size, System.Numerics.Quaternion rotation, int tag, Func<System.Numerics.Vector3, bool>? shape = null)
    {
        foreach (var g in Graphs) if (g.HoldsHeight(center.Y)) g.SetTags(center, size, rotation, tag, shape);
    }
}
