/*
 * Finds out what a damaged folder still offers, so that the bench can judge what the game
 * recovered. Of checks the account file and its backup through Account, then goes through the
 * entries that Strings reads from the preference file and its backup, keeping the highest serial.
 * Both helpers read through Text and return null for a file that is missing or does not parse, so
 * damage means one copy fewer and not an error.
 */
using System.Text.Json;
using Quorvale.Engine.Storage;

namespace Quorvale.Bench.Profile;

/// <summary>
/// What a damaged data folder still holds of one player, read independently of the game's own loaders: whether
/// any copy still names the account, and the most advanced profile copy that still reads.
/// </summary>
sealed class SurvivingCopies
{
    public bool AccountNamed { get; private init; }
    /// <summary>
    /// Stays -1 when no profile could be read, which keeps that case apart from a profile with
    /// serial 0.
    /// </summary>
    public long BestSaveSerial { get; private init; } = -1;

    public static SurvivingCopies Of(string folder, string id)
    {
        bool named = Account(folder, LocalPlatformAccount.FileName) == id || Account(folder, LocalPlatformAccount.FileName + ".bak") == id;
        long best = -1;
        foreach (var file in new[] { PreferenceStore.FileName, PreferenceStore.FileName + ".bak" })
        {
            if (Strings(Path.Combine(folder, file)) is not { } strings) continue;
            foreach (var (key, text) in strings)
            {
                // A key with this prefix names the account even if its text is ruined. Only the
                // main key and its "_backup" compete for the best serial.
                if (!key.StartsWith("UserData_" + id, StringComparison.Ordinal)) continue;
                named = true;
                if ((key == "UserData_" + id || key == "UserData_" + id + "_backup") && GameJson.TryRead<UserDataModel>(text, out var model, out _))
                    best = Math.Max(best, model!.saveSerial);
            }
        }
        return new SurvivingCopies { AccountNamed = named, BestSaveSerial = best };
    }

    /// <summary>
    /// Null when the file is unusable, has no objectId or holds another type there; null never
    /// equals the id that Of looks for.
    /// </summary>
    static string? Account(string folder, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(Text(Path.Combine(folder, file)) ?? "");
            return doc.RootElement.GetProperty("objectId").GetString();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException) { return null; }
    }

    /// <summary>
    /// Entries that are not strings are skipped, so one of them does not cost the rest of the file.
    /// </summary>
    static Dictionary<string, string>? Strings(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(Text(path) ?? "");
            return doc.RootElement.GetProperty("Strings").EnumerateObject()
                .Where(p => p.Value.ValueKind == JsonValueKind.String).ToDictionary(p => p.Name, p => p.Value.GetString()!);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException) { return null; }
    }

    static string? Text(string path)
    {
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        // The three mark bytes are cut off because decoding would keep them as a character that
        // the JSON parser rejects. Invalid UTF-8 becomes replacement characters and does not
        // throw.
        return System.Text.Encoding.UTF8.GetString(bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes[3..] : bytes);
    }
}
