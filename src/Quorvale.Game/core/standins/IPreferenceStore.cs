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
}
