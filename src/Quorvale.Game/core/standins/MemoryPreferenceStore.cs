namespace Quorvale;

/// <summary>Preferences in memory only: the default before start-up hands over the engine's store, and in tests.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, string> _values = new();

    public int SaveCount { get; private set; }
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key) ?? defaultValue;
    public void SetString(string key, string value) => _values[key] = value ?? "";
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public bool Save() { SaveCount++; return true; }
}
