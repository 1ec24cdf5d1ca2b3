using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Storage;

/// <summary>The settings (volumes, language, quality...) in "settings.json"; adds bools to the preference types.</summary>
public sealed class SettingsStore : KeyValueStore
{
    public const string FileName = "settings.json";

    public SettingsStore(DataDirectory directory, ILog log) : this(directory.File(FileName), log) { }
    public SettingsStore(string path, ILog log) : base(path, log) { }

    public bool GetBool(string key, bool defaultValue = false) => GetBoolValue(key, defaultValue);
    public void SetBool(string key, bool value) => SetBoolValue(key, value);
}
