namespace Quorvale.Engine.Navigation;

/// <summary>
/// Scratch arrays of one graph's path searches, reused across searches: a generation stamp marks which
/// entries belong to the current search, so nothing is cleared or allocated per path.
/// </summary>
sealed class SearchState
{
    float[] _cost = Array.Empty<float>();
    int[] _parent = Array.Empty<int>();
    int[] _seen = Array.Empty<int>();
    int[] _closed = Array.Empty<int>();
    int _generation;

    public PriorityQueue<int, float> Open { get; } = new();

    public void Begin(int count)
    {
        if (_cost.Length < count)
        {
            _cost = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            _generation = 0;
        }
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        Open.Clear();
    }

    public bool HasCost(int node) => _seen[node] == _generation;
    public float Cost(int node) => _cost[node];
    public int Parent(int node) => _parent[node];

    public void SetCost(int node, float cost, int parent)
    {
        _seen[node] = _generation;
        _cost[node] = cost;
        _parent[node] = parent;
    }

    public bool IsClosed(int node) => _closed[node] == _generation;
    public void Close(int node) => _closed[node] = _generation;
}
