namespace Quorvale.Framework;

/// <summary>Run-time values by path ("Player.Name"), shared between screens.</summary>
public sealed class DataNodeComponent : FrameworkComponent
{
    readonly Dictionary<string, object?> _nodes = new(StringComparer.Ordinal);

    public void SetData(string path, object? value) => _nodes[path] = value;
    public T? GetData<T>(string path) => _nodes.TryGetValue(path, out var v) && v is T t ? t : default;
    public bool HasData(string path) => _nodes.ContainsKey(path);

    /// <summary>Removes the node and every node under it.</summary>
    public void RemoveNode(string path)
    {
        foreach (var key in _nodes.Keys.Where(k => k == path || k.StartsWith(path + ".", StringComparison.Ordinal)).ToArray())
            _nodes.Remove(key);
    }

    public void Clear() => _nodes.Clear();
}
