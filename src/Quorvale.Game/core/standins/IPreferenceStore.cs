namespace Quorvale;

/// <summary>The key-value preference store as the profile uses it.</summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes pending changes; false when the disk refused them.</summary>
    bool Save();
    /// <summary>The text the store's backup copy (as it was before the last save) holds under the key, or "".</summary>
    string GetBackupString(string key) => "";
    /// <summary>The next save must not replace the backup copy: a value of the current copy could not be read.</summary>
    void HoldBackup() { }
}
