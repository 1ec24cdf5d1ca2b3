/*
 * Tries NicknameScreen.Offence on chosen names and then runs both built-in bot name tables through
 * it. The chosen names cover words at the edges of a letter run, words inside one, and names
 * without letters.
 */
namespace Quorvale.Game.Tests;

/// <summary>No bot nickname shows a word of our list, and the screen catches the ways a word hides in a name.</summary>
public sealed class NicknameScreenTests
{
    [Theory]
    [InlineData("Shit", "shit")]
    [InlineData("Dickplo", "dick")]
    [InlineData("Slucrap", "crap")]
    [InlineData("SHITTY", "shit")]
    [InlineData("Milo傻逼", "傻逼")]
    [InlineData("狗屎Candy", "屎")]
    [InlineData("笨蛋Fuck!", "fuck")]
    [InlineData("☆婊子☆", "婊")]
    [InlineData("Grain", null)]
    [InlineData("Classic", null)]
    [InlineData("Scrapy", null)]
    [InlineData("打滚蛋糕", null)]
    [InlineData("南瓜Prince-", null)]
    [InlineData("^_^", null)]
    public void ScreenFindsListedWordsAtTheEdgesOfAWord(string name, string? word)
    {
        // Offence returns the word as the list spells it, so case is ignored here. "☆婊子☆" gives
        // "婊" because that entry comes before the longer one.
        Assert.Equal(word, NicknameScreen.Offence(name), StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void BothBuiltInTablesPassTheScreen()
    {
        var failures = Constant.AIName.aiNames.Concat(Constant.AIName.aiNamesEn)
            .Select(n => (Name: n, Word: NicknameScreen.Offence(n)))
            .Where(f => f.Word != null)
            .Select(f => $"{f.Name} ({f.Word})");
        Assert.Empty(failures);
        // An empty table would pass the screen without testing anything, so both must hold names.
        Assert.NotEmpty(Constant.AIName.aiNames);
        Assert.NotEmpty(Constant.AIName.aiNamesEn);
    }
}
