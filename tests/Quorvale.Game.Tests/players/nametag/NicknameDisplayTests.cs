namespace Quorvale.Game.Tests;

public sealed class NicknameDisplayTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("小明", "小明")]
    [InlineData("1234567", "1234567")]                    // 7 units: whole
    [InlineData("12345678", "123456...")]                 // 8 units: 6 and the dots
    [InlineData("今天的我也是一只快乐的小恐龙！冲呀冲呀冲呀～！", "今天的我也是...")] // 23 units
    [InlineData("ab😀cd", "ab😀cd")]                       // 6 units with a pair: whole
    [InlineData("ab😀cdefg", "ab😀cd...")]                 // the pair lies before the cut
    [InlineData("abcde😀xyz", "abcde😀...")]               // the pair straddles the cut: kept whole
    [InlineData("abcdef😀", "abcdef...")]                  // the pair starts at the cut
    [InlineData("😀😀😀😀", "😀😀😀...")]                   // 8 units of pairs
    public void LongNamesShowTheirFirstSixUnitsAndDots(string name, string shown)
    {
        Assert.Equal(shown, NicknameDisplay.Cut(name));
        Assert.Equal(shown, NicknameDisplay.Cut(shown));
    }

    [Fact]
    public void NoBuiltInNameIsSplitAndCuttingTwiceChangesNothing()
    {
        foreach (var name in Constant.AIName.aiNames.Concat(Constant.AIName.aiNamesEn))
        {
            var shown = NicknameDisplay.Cut(name);
            Assert.Equal(shown, NicknameDisplay.Cut(shown));
            Assert.True(WellFormed(shown), $"\"{name}\" shows a half character");
        }
    }

    static bool WellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }
}
