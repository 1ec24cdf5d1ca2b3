namespace Quorvale.Engine.Storage;

/// <summary>The on-disk shape of a key-value store: one section per value type.</summary>
public sealed class StoreDocument
{
    public int Version { get; set; } = 1;
    public Dictionary<string, bool>? Bools { get; set; } = new();
    public Dictionary<string, int>? Ints { get; set; } = new();
    public Dictionary<string, float>? Floats { get; set; } = new();
    public Dictionary<string, string?>? Strings { get; set; } = new();

    /// <summary>Sections written as null in a hand-edited file come back empty; null strings count as missing.</summary>
    internal StoreDocument Normalized()
    {
        Bools ??= new();
        Ints ??= new();
        Floats ??= new();
        Strings ??= new();
        foreach (var key in Strings.Where(p => p.Value is null).Select(p => p.Key).ToList()) Strings.Remove(key);
        return this;
    }
}
