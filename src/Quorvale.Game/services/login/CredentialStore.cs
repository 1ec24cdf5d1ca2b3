using System.Text.Json;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The protected credential storage of this platform: secrets by key in one file only the user can read,
/// beside the preferences but never in them, and never written to the log.
/// </summary>
public sealed class CredentialStore(string path, ILog log)
{
    public const string FileName = "credentials.json";

    public string Path { get; } = path;

    public string? Get(string key) => ReadAll().TryGetValue(key, out var value) ? value : null;

    public bool Set(string key, string value)
    {
        var all = ReadAll();
        all[key] = value;
        return WriteAll(all);
    }

    public void Delete(string key)
    {
        var all = ReadAll();
        if (all.Remove(key)) WriteAll(all);
    }

    Dictionary<string, string> ReadAll()
    {
        if (UserOnlyFile.Read(Path) is not { Length: > 0 } text) return new();
        try { return JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? new(); }
        catch (JsonException)
        {
            log.Warning("The credential file could not be read; it is treated as empty");
            return new();
        }
    }

    bool WriteAll(Dictionary<string, string> all)
    {
        if (UserOnlyFile.Write(Path, JsonSerializer.Serialize(all))) return true;
        log.Warning("The credential file could not be written");
        return false;
    }
}
