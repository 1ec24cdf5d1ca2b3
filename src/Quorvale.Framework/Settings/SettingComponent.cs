using Quorvale.Engine.Storage;

namespace Quorvale.Framework;

/// <summary>
/// Typed settings with defaults over the engine's settings store (a JSON file in the data folder).
/// Values change in memory; <see cref="Save"/> writes them.
/// </summary>
public sealed class SettingComponent : FrameworkComponent
{
    SettingsStore? _store;

    SettingsStore Store => _store ?? throw new InvalidOperationException("The settings store is not set up");

    internal void Use(SettingsStore store) => _store = store;

    public string FilePath => Store.FilePath;

    public bool HasSetting(string key) => Store.HasKey(key);
    public void RemoveSetting(string key) => Store.DeleteKey(key);
    public void RemoveAllSettings() => Store.DeleteAll();

    /// <summary>False (and a logged error) when the file could not be written; values stay in memory.</summary>
    public bool Save() => Store.Save();

    public bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);
    public void SetBool(string key, bool value) => Store.SetBool(key, value);
    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public void SetString(string key, string value) => Store.SetString(key, value);

    protected internal override void OnFrameworkShutdown() => _store?.Save();
}
