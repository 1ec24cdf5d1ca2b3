/*
 * Applies random damage to the account and preference files of a data folder. DamageOne draws a
 * file and a kind, carries out the whole-file damages itself, and hands the two profile kinds to
 * DamageProfileText, which edits strings inside the JSON. Files are rewritten in place or deleted,
 * so several calls on one folder add up. The draws come from the caller's Random, so the same seed
 * on the same contents repeats the same damage.
 */
using System.Text.Json.Nodes;
using Quorvale.Engine.Storage;

namespace Quorvale.Bench.Profile;

/// <summary>The damage a crash, a full disk, a bad sector, an editor or a sync tool does to the files of a data folder.</summary>
static class Corruptions
{
    public static readonly string[] Files =
    [
        PreferenceStore.FileName, PreferenceStore.FileName + ".bak",
        LocalPlatformAccount.FileName, LocalPlatformAccount.FileName + ".bak",
    ];

    /// <summary>
    /// These names are the switch labels in DamageOne and the tail of its result. The two profile
    /// kinds have no case and reach default, where any name but "profile text cut" means flipping.
    /// </summary>
    static readonly string[] Kinds = ["cut short", "bytes flipped", "zeroed", "deleted", "garbage", "byte-order mark", "emptied", "profile text cut", "profile text flipped"];

    /// <summary>Applies one random damage to one random file and says which.</summary>
    public static string DamageOne(string folder, Random random)
    {
        var name = Files[random.Next(Files.Length)];
        var kind = Kinds[random.Next(Kinds.Length)];
        var path = Path.Combine(folder, name);
        // An earlier call may have deleted the file; nothing is then written.
        if (!File.Exists(path)) return $"{name}: absent";
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            // The result is strictly shorter: 10 bytes keep 0 to 9 of them.
            case "cut short": File.WriteAllBytes(path, bytes[..random.Next(bytes.Length)]); break;
            case "bytes flipped":
                for (int n = random.Next(1, 9); n > 0 && bytes.Length > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                File.WriteAllBytes(path, bytes);
                break;
            case "zeroed": File.WriteAllBytes(path, new byte[bytes.Length]); break;
            case "deleted": File.Delete(path); break;
            case "garbage":
                var junk = new byte[random.Next(1, 4096)];
                random.NextBytes(junk);
                File.WriteAllBytes(path, junk);
                break;
            case "byte-order mark": File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. bytes]); break;
            case "emptied": File.WriteAllBytes(path, []); break;
            default: if (!DamageProfileText(path, random, cut: kind == "profile text cut")) return $"{name}: {kind} (no profile text)"; break;
        }
        return $"{name}: {kind}";
    }

    /// <summary>Damages the profile texts inside a preference file that stays valid JSON.</summary>
    static bool DamageProfileText(string path, Random random, bool cut)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(File.ReadAllText(path)); }
        catch (System.Text.Json.JsonException) { return false; }
        if (root?["Strings"] is not JsonObject strings) return false;
        var keys = strings.Where(p => p.Key.StartsWith("UserData_", StringComparison.Ordinal)).Select(p => p.Key).ToList();
        if (keys.Count == 0) return false;
        // Each key has an even chance; if none is drawn, the first is damaged, so a call that gets
        // here works on at least one.
        foreach (var key in keys.Where(_ => random.Next(2) == 0).DefaultIfEmpty(keys[0]))
        {
            var text = strings[key]!.GetValue<string>().ToCharArray();
            if (cut) strings[key] = new string(text, 0, random.Next(text.Length));
            else
            {
                // The nine characters are mostly JSON syntax, aimed at the inner profile text.
                // ToJsonString escapes them, so the outer file still parses. One to four positions
                // are drawn, and a draw may repeat a position or the character already there.
                for (int n = random.Next(1, 5); n > 0; n--) text[random.Next(text.Length)] = "{}[],:\"x0"[random.Next(9)];
                strings[key] = new string(text);
            }
        }
        File.WriteAllText(path, root.ToJsonString());
        return true;
    }
}
