/*
 * Forwards each preference call unchanged to the wrapped engine store and returns its answer,
 * keeping no values of its own.
 */
using Quorvale.Engine.Storage;

namespace Quorvale;

/// <summary>The engine's preference file behind the profile's store interface.</summary>
public sealed class EnginePreferenceStore(PreferenceStore store) : IPreferenceStore
{
    /// <summary>
    /// The default here applies to calls made through this class; calls through the interface take
    /// the interface's own.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public void SetString(string key, string value) => store.SetString(key, value);
    public bool HasKey(string key) => store.HasKey(key);
    public void DeleteKey(string key) => store.DeleteKey(key);
    public bool Save() => store.Save();
    public string GetBackupString(string key) => store.GetBackupString(key);
    public void HoldBackup() => store.HoldBackup();
}
