namespace Quorvale.Engine.Navigation;

/// <summary>
/// Cell paths already planned over one graph, by start cell, end cell, tag mask and search budget; an empty
/// path records that none exists. A search depends on nothing else, so thirty bots asking for the same route
/// (or, worse, for an unreachable one every step) search once until the graph changes.
/// </summary>
sealed class PathMemo
{
    const int MaxEntries = 4096;

    readonly Dictionary<(int Start, int End, int Tags, int Budget), int[]> _paths = new();
    long _version = -1;

    public bool TryGet(long graphVersion, int start, int end, int tags, int budget, out int[] cells)
    {
        if (graphVersion != _version)
        {
            _paths.Clear();
            _version = graphVersion;
        }
        return _paths.TryGetValue((start, end, tags, budget), out cells!);
    }

    public int[] Store(int start, int end, int tags, int budget, int[] cells)
    {
        if (_paths.Count >= MaxEntries) _paths.Clear();
        _paths[(start, end, tags, budget)] = cells;
        return cells;
    }
}
