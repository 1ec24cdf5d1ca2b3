namespace Quorvale;

/// <summary>
/// Picks the profile at login: the first of the cloud text, the local copy and the backup of the last good
/// copy that parses. Nothing is written before it has parsed; a text that does not parse is logged and kept
/// under a corrupt key, never overwritten. When none parses, a new profile starts; the new-player report is
/// made only when nothing at all was stored.
/// </summary>
sealed class ProfileLoader(ProfileServices services, string saveKey)
{
    const int MaxKeptCorrupt = 16;

    IPreferenceStore Store => services.Preferences;
    string BackupKey => saveKey + "_backup";

    public UserDataModel Load(string? cloudText, SkinConfigs configs, LoginUser login)
    {
        (string Source, string? Text)[] candidates =
        [
            ("cloud", cloudText),
            ("local", Store.GetString(saveKey)),
            ("backup", Store.GetString(BackupKey)),
        ];
        bool anythingStored = false;
        foreach (var (source, text) in candidates)
        {
            if (string.IsNullOrEmpty(text)) continue;
            anythingStored = true;
            if (!GameJson.TryRead<UserDataModel>(text, out var model, out var error))
            {
                KeepCorrupt(source, text, error);
                continue;
            }
            if (source == "cloud" && model!.vPlayAllTimes == 0) model.vPlayAllTimes = model.vPlayTimes;
            Overwrite(saveKey, text);
            Overwrite(BackupKey, text);
            Store.Save();
            ProfileDefaults.NormaliseStored(model!, configs);
            services.Log.Info($"Profile loaded from the {source} copy");
            return model!;
        }

        if (anythingStored) services.Log.Warning("No stored profile could be read; starting a new profile");
        else services.Platform.RegisterEventByMethod(Store.GetString("Login.Platform"));
        return ProfileDefaults.CreateNew(configs, login);
    }

    /// <summary>Writes a good text, first moving aside an unreadable one that the key still holds.</summary>
    void Overwrite(string key, string text)
    {
        var current = Store.GetString(key);
        if (current == text) return;
        if (current.Length > 0 && !GameJson.TryRead<UserDataModel>(current, out _, out var error))
            KeepCorrupt(key == saveKey ? "local" : "backup", current, error);
        Store.SetString(key, text);
    }

    void KeepCorrupt(string source, string text, string error)
    {
        for (int n = 1; n <= MaxKeptCorrupt; n++)
        {
            var key = n == 1 ? $"{saveKey}_corrupt_{source}" : $"{saveKey}_corrupt_{source}_{n}";
            var held = Store.GetString(key);
            if (held == text) return;
            if (held.Length > 0) continue;
            Store.SetString(key, text);
            Store.Save();
            services.Log.Error($"The {source} profile could not be read ({error}); kept under {key}");
            return;
        }
        services.Log.Error($"The {source} profile could not be read ({error}); {MaxKeptCorrupt} unreadable copies are kept already");
    }
}
