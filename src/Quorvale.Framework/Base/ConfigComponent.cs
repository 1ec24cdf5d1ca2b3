/*
 * Keeps configuration as raw strings under case-sensitive names and parses them on each typed
 * read, so a value that is missing or does not parse comes back as the caller's default instead of
 * an error.
 */
using System.Globalization;

namespace Quorvale.Framework;

/// <summary>Read-only configuration values by name, added at start-up.</summary>
public sealed class ConfigComponent : FrameworkComponent
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>
    /// The first value for a name wins: a repeated add returns false and changes nothing, so
    /// replacing one takes RemoveConfig first.
    /// </summary>
    public bool AddConfig(string name, string value) => _values.TryAdd(name, value);
    public bool HasConfig(string name) => _values.ContainsKey(name);
    public bool RemoveConfig(string name) => _values.Remove(name);

    public string GetString(string name, string defaultValue = "") => _values.GetValueOrDefault(name, defaultValue);
    public bool GetBool(string name, bool defaultValue = false) => _values.TryGetValue(name, out var v) && bool.TryParse(v, out var b) ? b : defaultValue;
    public int GetInt(string name, int defaultValue = 0) =>
        _values.TryGetValue(name, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;
    public float GetFloat(string name, float defaultValue = 0f) =>
        _values.TryGetValue(name, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;
}
