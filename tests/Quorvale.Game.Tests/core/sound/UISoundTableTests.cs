/*
 * Makes sure UI sound ids used by the game have rows in UISound.txt. One test checks a
 * hand-written list of ids taken from the game's own constants. The other scans the game's source
 * text with two regular expressions, so a newly declared id is checked without being added to the
 * list. Both look ids up in one table that is read once and shared.
 */
using System.Text.RegularExpressions;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class UISoundTableTests
{
    static readonly DataTable<DRUISound> Table = Read();

    static DataTable<DRUISound> Read()
    {
        var rows = new DataTable<DRUISound>();
        // A null result means the text parsed without error, so a broken table stops these tests
        // here instead of showing up as missing rows.
        Assert.Null(rows.ParseData(File.ReadAllText(Path.Combine(RepoAssets.Root, "GameMain", "DataTables", "UISound.txt"))));
        return rows;
    }

    /// <summary>
    /// The text is only a label for the failure message. The voice lookups are nullable, so a
    /// missing voice throws while this list is being built.
    /// </summary>
    public static TheoryData<string, int> SoundsTheGamePlays() => new()
    {
        { "button click", DialogKit.ClickSoundId },
        { "match button", KnockoutGame.GameUI.ButtonSound },
        { "new item", RewardPanel.GetSkinSoundId },
        { "coin lands", EffectCoin.CoinSoundId },
        { "entering the match", Quorvale.Match.UIMatch.EnterSoundId },
        { "reel step", Quorvale.RandomMatchMap.UIRandomMatchMap.StepSoundId },
        { "dinosaur start", PlayerVoices.StartRun(0)!.Value },
        { "boy start", PlayerVoices.StartRun(1)!.Value },
        { "monster start", PlayerVoices.StartRun(2)!.Value },
        { "dinosaur success", PlayerVoices.Success(0)!.Value },
        { "boy success", PlayerVoices.Success(1)!.Value },
        { "monster success", PlayerVoices.Success(2)!.Value },
    };

    [Theory]
    [MemberData(nameof(SoundsTheGamePlays))]
    public void EverySoundTheGamePlaysHasARow(string what, int id) => Assert.True(Table.HasDataRow(id), $"{what}: UI sound {id}");

    // The game names its UI sound ids "...Sound", "...SoundId", "...SoundIds" or "...Sounds", as int constants or arrays.
    static readonly Regex SoundDeclaration = new(@"(?:const\s+int|int\[\])\s+(?<decls>[^;]*\b\w*Sound(?:Id|Ids|s)?\s*=[^;]*);", RegexOptions.Compiled);
    /// <summary>
    /// Splits one declaration into its names. From "const int ASound = 7, BSound = 8;" the first
    /// pattern captures "ASound = 7, BSound = 8" and this one yields two matches; for "[5, 6]" the
    /// value is the whole list, which the scan then breaks into numbers.
    /// </summary>
    static readonly Regex Declarator = new(@"\b(?<name>\w*Sound(?:Id|Ids|s)?)\s*=\s*(?<value>\[[^\]]*\]|-?\d+)", RegexOptions.Compiled);

    [Fact]
    public void EveryUISoundIdDeclaredInTheGameHasARow()
    {
        var src = Path.Combine(Path.GetDirectoryName(RepoAssets.Root)!, "src", "Quorvale.Game");
        var missing = new List<string>();
        int found = 0;
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj can hold generated sources, which are not the game's own
            // declarations.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            // The type is written in full because the plain name Match would resolve to the
            // Quorvale.Match namespace from here.
            foreach (System.Text.RegularExpressions.Match declaration in SoundDeclaration.Matches(File.ReadAllText(file)))
            foreach (System.Text.RegularExpressions.Match d in Declarator.Matches(declaration.Groups["decls"].Value))
            foreach (System.Text.RegularExpressions.Match number in Regex.Matches(d.Groups["value"].Value, @"-?\d+"))
            {
                found++;
                int id = int.Parse(number.Value, System.Globalization.CultureInfo.InvariantCulture);
                if (!Table.HasDataRow(id)) missing.Add($"{Path.GetFileName(file)}: {d.Groups["name"].Value} = {id}");
            }
        }
        // Without this floor, a wrong folder or a pattern that no longer matches would find
        // nothing and pass with an empty list of missing ids.
        Assert.True(found >= 20, $"only {found} UI sound ids found in the game's code");
        Assert.Empty(missing);
    }
}
