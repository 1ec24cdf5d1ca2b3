using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Storage;

/// <summary>The game's key-value preferences (profile, login state, flags) in "prefs.json".</summary>
public sealed class PreferenceStore : KeyValueStore
{
    public const string FileName = "prefs.json";

    public PreferenceStore(DataDirectory directory, ILog log) : this(directory.File(FileName), log) { }
    public PreferenceStore(string path, ILog log) : base(path, log) { }
}
