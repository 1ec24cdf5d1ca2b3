namespace Quorvale;

/// <summary>
/// Picks the profile at login from the cloud copy and the local copies (the stored profile, the copy kept at
/// the last load, and the stored profile of the preference file's backup): the most advanced readable copy wins
/// (<see cref="ProfileRank"/>), a local one on a tie. Nothing is overwritten unseen: an unreadable text is kept
/// under a corrupt key, and a readable copy that lost to the other side's copy is kept under a lost key. When
/// none is readable a new profile starts; the new-player report is made only when nothing at all was stored.
/// </summary>
sealed class ProfileLoader(ProfileServices services, string saveKey)
{
    const int MaxKeptAside = 16;

    /// <summary>The profile to use, and whether the cloud should be given it (a local copy won).</summary>
    public sealed record Choice(UserDataModel Model, bool PushToCloud);

    sealed record Copy(string Source, string Text, UserDataModel Model, string Canonical);

    bool _anythingStored;

    IPreferenceStore Store => services.Preferences;
    string BackupKey => saveKey + "_backup";

    public Choice Load(string? cloudText, SkinConfigs configs, LoginUser login)
    {
        // Every text is taken before anything is written: a write may replace the preference file's backup.
        string localText = Store.GetString(saveKey);
        string backupText = Store.GetString(BackupKey);
        string backupFileText = Store.GetBackupString(saveKey);
        string backupFileBackupText = Store.GetBackupString(BackupKey);

        var own = Read("local", localText);
        // The backup file may hold the only good copy of what this file could not read: keep it for one more save.
        if (own is null && localText.Length > 0) Store.HoldBackup();
        var cloud = Read("cloud", cloudText);
        if (cloud != null && cloud.Model.vPlayAllTimes == 0) cloud.Model.vPlayAllTimes = cloud.Model.vPlayTimes;
        var local = ProfileRank.Best(new[] { own, Read("backup", backupText), Read("backup_file", backupFileText), Read("backup_file_backup", backupFileBackupText) }.OfType<Copy>(), c => c.Model);

        var winner = cloud != null && (local == null || ProfileRank.Compare(cloud.Model, local.Model) > 0) ? cloud : local;
        if (winner == null)
        {
            Store.Save();
            if (_anythingStored) services.Log.Warning("No stored profile could be read; starting a new profile");
            else services.Platform.RegisterEventByMethod(Store.GetString("Login.Platform"));
            return new Choice(ProfileDefaults.CreateNew(configs, login), PushToCloud: false);
        }

        var loser = winner == cloud ? local : cloud;
        if (loser != null && loser.Canonical != winner.Canonical)
            KeepAside("lost", loser.Source, loser.Text, $"The {loser.Source} profile is behind the {winner.Source} copy", error: false);
        Overwrite(saveKey, "local", winner.Text);
        Overwrite(BackupKey, "backup", winner.Text);
        Store.Save();
        ProfileDefaults.NormaliseStored(winner.Model, configs);
        services.Log.Info($"Profile loaded from the {winner.Source} copy (save {winner.Model.saveSerial})");
        return new Choice(winner.Model, PushToCloud: winner != cloud && winner.Canonical != cloud?.Canonical);
    }

    Copy? Read(string source, string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        _anythingStored = true;
        if (GameJson.TryRead<UserDataModel>(text, out var model, out var error)) return new Copy(source, text, model!, GameJson.Write(model));
        KeepAside("corrupt", source, text, $"The {source} profile could not be read ({error})", error: true);
        return null;
    }

    /// <summary>Writes a good text, first moving aside an unreadable one that the key still holds.</summary>
    void Overwrite(string key, string source, string text)
    {
        var current = Store.GetString(key);
        if (current == text) return;
        if (current.Length > 0 && !GameJson.TryRead<UserDataModel>(current, out _, out var error))
            KeepAside("corrupt", source, current, $"The {source} profile could not be read ({error})", error: true);
        Store.SetString(key, text);
    }

    /// <summary>Keeps a text under a numbered key of its own; a text already kept is not kept twice.</summary>
    void KeepAside(string kind, string source, string text, string why, bool error)
    {
        for (int n = 1; n <= MaxKeptAside; n++)
        {
            var key = n == 1 ? $"{saveKey}_{kind}_{source}" : $"{saveKey}_{kind}_{source}_{n}";
            var held = Store.GetString(key);
            if (held == text) return;
            if (held.Length > 0) continue;
            Store.SetString(key, text);
            if (error) services.Log.Error($"{why}; kept under {key}");
            else services.Log.Warning($"{why}; kept under {key}");
            return;
        }
        services.Log.Error($"{why}; {MaxKeptAside} such copies are kept already, this one is not");
    }
}
