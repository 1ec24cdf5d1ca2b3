/*
 * Pins the size and character make-up of the two built-in nickname tables, so an edit to either
 * shows up as a changed count. Small predicates sort characters into kinds, and Any and Only turn
 * them into numbers of names. Kinds are tested per rune, so a surrogate pair is one character,
 * while lengths count UTF-16 units.
 */
using System.Globalization;
using System.Text;

namespace Quorvale.Game.Tests;

/// <summary>The built-in nickname tables have the size and make-up the game is tuned for.</summary>
public sealed class NicknameTableTests
{
    static bool Han(Rune r) => r.Value is >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF;
    /// <summary>
    /// The accented range also contains the multiplication sign (0xD7) and the division sign
    /// (0xF7), which are not letters.
    /// </summary>
    static bool Latin(Rune r) => r.Value is >= 'A' and <= 'Z' or >= 'a' and <= 'z' || (r.Value is >= 0xC0 and <= 0x24F && r.Value is not (0xD7 or 0xF7));
    static bool Digit(Rune r) => r.Value is >= '0' and <= '9';
    /// <summary>
    /// This relies on the enum order, where the punctuation categories run straight into the symbol
    /// categories.
    /// </summary>
    static bool Symbol(Rune r) => Rune.GetUnicodeCategory(r) is >= UnicodeCategory.ConnectorPunctuation and <= UnicodeCategory.OtherSymbol;
    static bool FullWidth(Rune r) => r.Value is >= 0xFF00 and <= 0xFFEF;
    static bool Emoji(Rune r) => r.Value >= 0x1F000;
    static bool Kana(Rune r) => r.Value is >= 0x3040 and <= 0x30FF;
    static bool Hangul(Rune r) => r.Value is >= 0xAC00 and <= 0xD7AF;

    static int Count(IEnumerable<string> names, Func<string, bool> test) => names.Count(test);
    /// <summary>
    /// Any counts names holding at least one such character and Only counts names made of nothing
    /// else, so one name can appear in several counts.
    /// </summary>
    static int Any(IEnumerable<string> names, Func<Rune, bool> kind) => names.Count(n => n.EnumerateRunes().Any(kind));
    static int Only(IEnumerable<string> names, Func<Rune, bool> kind) => names.Count(n => n.EnumerateRunes().All(kind));

    static double Median(IEnumerable<string> names)
    {
        // For 1950 names the indices 974 and 975 are averaged; for an odd count both point to the
        // same middle entry.
        var lengths = names.Select(n => n.Length).Order().ToArray();
        return (lengths[(lengths.Length - 1) / 2] + lengths[lengths.Length / 2]) / 2.0;
    }

    [Fact]
    public void ChineseTableHasItsCountsAndMakeUp()
    {
        var names = Constant.AIName.aiNames;
        // The two length groups split the table, 1769 + 181 = 1950, and 1950 - 1814 leaves 136
        // repeated entries. Adding or removing a name means updating these numbers together.
        Assert.Equal(
            (1950, 1814, 1, 23, 3.0, 1769, 181),
            (names.Length, names.Distinct().Count(), names.Min(n => n.Length), names.Max(n => n.Length), Median(names),
             Count(names, n => n.Length <= 7), Count(names, n => n.Length >= 8)));
        Assert.Equal(
            (1522, 1822, 173, 72, 60, 241, 65),
            (Only(names, Han), Any(names, Han), Any(names, Latin), Only(names, Latin), Any(names, Digit), Any(names, Symbol), Any(names, FullWidth)));
        // Eleven names begin or end with white space, so trimming the table would break this
        // count.
        Assert.Equal(
            (48, 10, 9, 2, 11),
            (Any(names, r => Rune.IsWhiteSpace(r)), Any(names, Emoji), Any(names, Kana), Any(names, Hangul),
             Count(names, n => char.IsWhiteSpace(n[0]) || char.IsWhiteSpace(n[^1]))));
    }

    [Fact]
    public void EnglishTableHoldsSingleCapitalisedWords()
    {
        var names = Constant.AIName.aiNamesEn;
        Assert.Equal(
            (342, 339, 2, 13, 6.0, 281, 61, 25),
            (names.Length, names.Distinct().Count(), names.Min(n => n.Length), names.Max(n => n.Length), Median(names),
             Count(names, n => n.Length <= 7), Count(names, n => n.Length >= 8), Count(names, n => n.Any(c => c > 127))));
        // Accented letters satisfy these checks too, so the 25 names with characters above 127
        // pass.
        Assert.All(names, n => Assert.True(n.All(char.IsLetter) && char.IsUpper(n[0]) && n[1..].All(char.IsLower), n));
    }
}
