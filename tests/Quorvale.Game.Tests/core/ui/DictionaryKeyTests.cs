/*
 * Compares the text keys the game wants with the keys in each language's Default.xml. ScanSource
 * splits source literals into whole keys and prefixes, CatalogueKeys adds the strings in the JSON
 * configs, and Families expands a prefix into its full keys. The main test passes over a prefix
 * that has no family, so EveryKeyPrefixInCodeHasAKnownFamily must hold for its result to be
 * complete. The input is read from the repository's source and asset folders at run time, so a new
 * literal in the game code is picked up without a change here.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

/// <summary>
/// Every dictionary key the game uses has a text in both languages. Keys are found in the game's
/// source (string literals shaped "Group.Name", minus setting names, file names and code references),
/// in the catalogues, and through the key families that code builds from a prefix.
/// </summary>
public sealed partial class DictionaryKeyTests
{
    public DictionaryKeyTests() => TestWorld.Enter();

    /// <summary>
    /// The order matters: the last test takes English from index 0 and Chinese from index 1.
    /// </summary>
    static readonly string[] Languages = [nameof(Language.English), nameof(Language.ChineseSimplified)];
    /// <summary>Dotted names that are settings, stored values or namespaces, not dictionary keys.</summary>
    static readonly string[] NotKeys = ["Setting", "Global", "Guest", "Login", "Config", "Quorvale", "System", "Microsoft"];
    /// <summary>
    /// Compared with the part after the dot, so a literal such as "Default.xml" is dropped as a
    /// file name.
    /// </summary>
    static readonly string[] FileExtensions = ["txt", "xml", "json", "png", "jpg", "wav", "mp3", "prefab", "scene", "ttf", "bytes", "cs", "log", "dll"];
    /// <summary>
    /// Endings put after a stage's EnName. Each knockout stage therefore needs four texts,
    /// "Stage.", its EnName and one of these.
    /// </summary>
    static readonly string[] StageTexts = ["Name", "Desc", "WinDesc", "GameTitle"];

    /// <summary>Keys built from a prefix in code, by prefix.</summary>
    static readonly Dictionary<string, Func<IEnumerable<string>>> Families = new()
    {
        ["RankStage."] = () => Enumerable.Range(0, RankIcons.TierCount).Select(t => $"RankStage.{t}_name"),
        ["Stage."] = () => CommonConfigs.KnockoutStageList.SelectMany(s => StageTexts.Select(t => $"Stage.{s.EnName}{t}")),
        ["Loading.Tip_"] = () => Enumerable.Range(0, UILoadingScene.TipCount).Select(i => $"Loading.Tip_{i}"),
        ["Common."] = () => ["Common.Red", "Common.Blue"], // the team colours in stage titles
        ["UIFriend.Status"] = () => Enumerable.Range(0, 3).Select(i => $"UIFriend.Status{i}"),
        ["Rank.Item_Title_"] = () => Enumerable.Range(0, 3).Select(i => $"Rank.Item_Title_{i}"),
        // The wardrobe's tab labels and kind words of the common-prop categories.
        ["SkinMenu.Tab"] = () => CommonItem.Categories.Select(c => "SkinMenu.Tab" + SkinMenuForm.TabButtonName(c)["BtnTab".Length..]),
        ["SkinItem."] = () => CommonItem.Categories.Select(c => "SkinItem." + c),
        ["UILevelRewardPanel.NewCharacter_"] = () => Enumerable.Range(0, 3).Select(LadderRewards.CharacterNameKey),
        ["DailyTask."] = () => DailyTaskIds().SelectMany(id => new[] { $"DailyTask.{id}_name", $"DailyTask.{id}_desc" }),
        ["UIChat.EMOJI_"] = () => Enumerable.Range(0, ChatEmoji.States.Length).Select(ChatEmoji.NameKey),
        ["Result.BoxName"] = () => Enumerable.Range(0, CPWeelkyReward.BoxCount).Select(i => $"Result.BoxName{i}"),
        ["Box.reward_"] = () => Enumerable.Range(0, CPWeelkyReward.BoxCount).Select(i => $"Box.reward_{i}"),
    };

    static IEnumerable<int> DailyTaskIds()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoAssets.Root, "GameMain", "Configs", "task.json")));
        // ToList reads the ids before the document is disposed; a lazy query would touch its
        // elements afterwards and throw.
        return doc.RootElement.GetProperty("dailyTaskList").EnumerateArray().Select(t => t.GetProperty("id").GetInt32()).ToList();
    }

    /// <summary>
    /// Group 1 is the quoted text: a capitalised word, exactly one dot and a name that may be
    /// empty. Group 2 succeeds only when a plus sign follows the closing quote, which tells
    /// ScanSource that the code builds a longer key from it.
    /// </summary>
    [GeneratedRegex("\"([A-Z][A-Za-z0-9]*\\.[A-Za-z0-9_]*)\"(\\s*\\+)?")]
    private static partial Regex Literal();

    static string SourceRoot => Path.Combine(Path.GetDirectoryName(RepoAssets.Root)!, "src", "Quorvale.Game");

    /// <summary>
    /// Build output under obj and bin is left out, and so are lines that begin with a comment mark,
    /// so a key named only in such a comment is not demanded.
    /// </summary>
    static IEnumerable<string> SourceLines() =>
        Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(File.ReadLines)
            .Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal));

    /// <summary>
    /// A lookup allows several types with the same simple name, and gives an empty sequence for an
    /// unknown one, so IsCodeReference then answers false without a check.
    /// </summary>
    static readonly ILookup<string, Type> GameTypes = typeof(UGuiForm).Assembly.GetTypes().ToLookup(t => t.Name);

    /// <summary>"Type.Member" of the game's own code, as log lines name them.</summary>
    static bool IsCodeReference(string type, string member) => GameTypes[type].Any(t => t.GetMember(member).Length > 0);

    /// <summary>The keys and the key prefixes the source holds.</summary>
    static (HashSet<string> Keys, HashSet<string> Prefixes) ScanSource()
    {
        var keys = new HashSet<string>();
        var prefixes = new HashSet<string>();
        foreach (var line in SourceLines())
            foreach (var m in Literal().Matches(line).Cast<System.Text.RegularExpressions.Match>())
            {
                var text = m.Groups[1].Value;
                // Splits at the dot: "UIGame.HitPlayerPush" gives "UIGame" and "HitPlayerPush".
                var (group, rest) = (text[..text.IndexOf('.')], text[(text.IndexOf('.') + 1)..]);
                // A group that is also a type name is dropped only if that type really has such a
                // member. "UIGame.HitPlayerPush" therefore stays a key although UIGame is a form.
                if (NotKeys.Contains(group) || FileExtensions.Contains(rest) || IsCodeReference(group, rest)) continue;
                // Three signs make a prefix: a following plus sign, nothing after the dot, or a
                // closing underscore. "Stage." and "Rank.Item_Title_" become prefixes by their
                // shape, "UIFriend.Status" only through the plus sign, and "Toast.ComingSoon" on
                // its own is a key.
                if (m.Groups[2].Success || rest.Length == 0 || rest.EndsWith('_')) prefixes.Add(text);
                else keys.Add(text);
            }
        return (keys, prefixes);
    }

    static IEnumerable<string> CatalogueKeys()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoAssets.Root, "GameMain", "Configs"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // The yield runs inside the using, so the document stays open while its values are
            // handed out. The pattern must match the whole string, needs a name after the dot and,
            // unlike the source scan, also takes a lower-case first letter.
            foreach (var value in Strings(doc.RootElement))
                if (Regex.IsMatch(value, @"^[A-Za-z][A-Za-z0-9]*\.[A-Za-z0-9_]+$")) yield return value;
        }
    }

    /// <summary>
    /// Walks objects and arrays recursively and returns string values only; property names,
    /// numbers, booleans and nulls give nothing.
    /// </summary>
    static IEnumerable<string> Strings(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Strings(p.Value)),
        JsonValueKind.Array => e.EnumerateArray().SelectMany(Strings),
        JsonValueKind.String => [e.GetString()!],
        _ => [],
    };

    /// <summary>
    /// Returns a list of pairs, not a map, so that a repeated key survives for the duplicate check
    /// in the last test. A missing attribute reads as an empty string, which that test then rejects
    /// as a value.
    /// </summary>
    static List<(string Key, string Value)> Dictionary(string language)
    {
        var path = Path.Combine(RepoAssets.Root, "GameMain", "Localization", language, "Dictionaries", "Default.xml");
        var dictionary = Assert.Single(XDocument.Load(path).Root!.Elements("Dictionary"));
        Assert.Equal(language, (string?)dictionary.Attribute("Language"));
        return dictionary.Elements("String").Select(s => ((string?)s.Attribute("Key") ?? "", (string?)s.Attribute("Value") ?? "")).ToList();
    }

    [Fact]
    public void DictionariesLieWhereTheFrameworkLooks()
    {
        // The framework's path starts with AssetPaths.Prefix, which is cut off so that the rest
        // can be joined to RepoAssets.Root.
        foreach (var language in new[] { Language.English, Language.ChineseSimplified })
            Assert.True(File.Exists(Path.Combine(RepoAssets.Root, AssetPaths.Dictionary(language, "Default")[AssetPaths.Prefix.Length..])));
    }

    [Fact]
    public void EveryKeyPrefixInCodeHasAKnownFamily()
    {
        var unknown = ScanSource().Prefixes.Where(p => !Families.ContainsKey(p));
        Assert.Empty(unknown);
    }

    [Theory]
    [InlineData(nameof(Language.English))]
    [InlineData(nameof(Language.ChineseSimplified))]
    public void EveryKeyTheCodeUsesHasAText(string language)
    {
        var (keys, prefixes) = ScanSource();
        // Only prefixes found in the source are expanded; a family that no literal refers to adds
        // nothing. The set removes keys that several sources share.
        var wanted = keys.Concat(CatalogueKeys()).Concat(prefixes.Where(Families.ContainsKey).SelectMany(p => Families[p]()))
            .Append("Language.English").Append("Language.ChineseSimplified").ToHashSet();
        // ToDictionary throws on a repeated key, so a duplicate fails this test too.
        var texts = Dictionary(language).ToDictionary(e => e.Key, e => e.Value);
        Assert.Empty(wanted.Where(k => !texts.ContainsKey(k)).Order());
        Assert.Contains("Toast.ComingSoon", wanted); // the scan itself finds keys
        Assert.Contains("Skin.hatList_0", wanted);
        Assert.Contains("UIGame.HitPlayerPush", wanted); // a key whose group is also a form's name
    }

    [Fact]
    public void BothLanguagesHoldTheSameKeysOnceEachWithRealTexts()
    {
        var english = Dictionary(Languages[0]);
        var chinese = Dictionary(Languages[1]);
        foreach (var entries in new[] { english, chinese })
        {
            Assert.Empty(entries.GroupBy(e => e.Key).Where(g => g.Count() > 1).Select(g => g.Key));
            // A text equal to its own key counts as missing, just like a blank one.
            Assert.Empty(entries.Where(e => string.IsNullOrWhiteSpace(e.Value) || e.Value == e.Key).Select(e => e.Key));
        }
        // Both sides are sorted because the two files may list their entries in different orders.
        Assert.Equal(english.Select(e => e.Key).Order(), chinese.Select(e => e.Key).Order());
        Assert.Contains(chinese, e => e.Key == "Common.Confirm" && e.Value == "确定");
    }
}
