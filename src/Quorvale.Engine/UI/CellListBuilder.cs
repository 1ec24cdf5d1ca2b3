namespace Quorvale.Engine.UI;

/// <summary>
/// Builds the cells of a long list or grid a few per frame so opening a screen does not stall. A new
/// build, <see cref="Cancel"/>, a cancelled token, or the object going away (its form closing) stops it.
/// </summary>
public sealed class CellListBuilder : Component
{
    Action<int>? _build;
    CancellationToken _token;

    public int CellsPerFrame { get; set; } = 4;
    public int Total { get; private set; }
    public int Built { get; private set; }
    public bool IsBuilding => _build != null;
    public UIEvent Completed { get; } = new();

    /// <summary>Starts building cells 0..count-1 from the next update on; <paramref name="buildCell"/> creates cell i.</summary>
    public void Build(int count, Action<int> buildCell, CancellationToken token = default)
    {
        Total = Math.Max(0, count);
        Built = 0;
        _build = buildCell;
        _token = token;
    }

    public void Cancel() => _build = null;

    protected internal override void Update()
    {
        if (_build is not { } build) return;
        for (int n = 0; n < Math.Max(1, CellsPerFrame) && Built < Total; n++)
        {
            if (_token.IsCancellationRequested) { Cancel(); return; }
            int index = Built++;
            try { build(index); }
            catch (Exception ex) { Log.Error($"Cell {index} of {GameObject.Name} failed to build: {ex.GetType().Name}: {ex.Message}"); }
            if (_build != build) return; // the callback started another build or cancelled
        }
        if (Built < Total) return;
        _build = null;
        Completed.Invoke(Log);
    }

    protected internal override void OnDisable() => Cancel();
    protected internal override void OnDestroy() => Cancel();
}
