using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Storage;

/// <summary>
/// Typed values by key, kept in memory and written to one JSON file by <see cref="Save"/>.
/// A key holds one type at a time: setting it as another type replaces it, and reading it as the
/// wrong type gives the default.
/// </summary>
public abstract class KeyValueStore
{
    readonly AtomicJsonFile<StoreDocument> _file;
    StoreDocument _doc;

    protected KeyValueStore(string path, ILog log)
    {
        _file = new AtomicJsonFile<StoreDocument>(path, log);
        _doc = _file.Load().Normalized();
    }

    public string FilePath => _file.MainPath;
    /// <summary>True when there are changes not yet saved.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _doc.Ints!.GetValueOrDefault(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _doc.Floats!.GetValueOrDefault(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _doc.Strings!.GetValueOrDefault(key) ?? defaultValue;

    /// <summary>The text the backup file (the copy before the last save) holds under the key, or "".</summary>
    public string GetBackupString(string key) => _file.LoadBackup()?.Normalized().Strings!.GetValueOrDefault(key) ?? "";

    /// <summary>Keys of the text values, in no particular order.</summary>
    public IEnumerable<string> StringKeys => _doc.Strings!.Keys;

    /// <summary>The next save leaves the backup file as it is (see <see cref="AtomicJsonFile{T}.HoldBackup"/>).</summary>
    public void HoldBackup() => _file.HoldBackup();

    public void SetInt(string key, int value) => Put(_doc.Ints!, key, value);
    public void SetFloat(string key, float value) => Put(_doc.Floats!, key, value);
    public void SetString(string key, string value) => Put(_doc.Strings!, key, value ?? "");

    public bool HasKey(string key) =>
        _doc.Bools!.ContainsKey(key) || _doc.Ints!.ContainsKey(key) || _doc.Floats!.ContainsKey(key) || _doc.Strings!.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (RemoveEverywhere(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        _doc = new StoreDocument().Normalized();
        IsDirty = true;
    }

    /// <summary>Writes the file if anything changed; false when the disk refused (logged, values kept in memory).</summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (!_file.Save(_doc)) return false;
        IsDirty = false;
        return true;
    }

    protected bool GetBoolValue(string key, bool defaultValue) => _doc.Bools!.GetValueOrDefault(key, defaultValue);
    protected void SetBoolValue(string key, bool value) => Put(_doc.Bools!, key, value);

    void Put<TValue>(Dictionary<string, TValue> section, string key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (section.TryGetValue(key, out var old) && EqualityComparer<TValue>.Default.Equals(old, value)) return;
        RemoveEverywhere(key);
        section[key] = value;
        IsDirty = true;
    }

    bool RemoveEverywhere(string key) =>
        _doc.Bools!.Remove(key) | _doc.Ints!.Remove(key) | _doc.Floats!.Remove(key) | _doc.Strings!.Remove(key);
}
