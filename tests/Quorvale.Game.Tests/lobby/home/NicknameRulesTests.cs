namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class NicknameRulesTests
{
    [Theory]
    [InlineData("", "bad", null, NicknameRules.EmptyKey)]
    [InlineData("!!! ~", "bad", null, NicknameRules.EmptyKey)]        // nothing left once the backend strips it
    [InlineData("badcatbad", "bad", "xxxcatxxx", null)]
    [InlineData("Pip", "bad,,Pi", "xxxp", null)]                        // an empty word in the list is skipped
    [InlineData("ab", "a,xb", "xxxxx", null)]                              // later words see the masked text
    public void A_typed_name_is_masked_or_refused_before_the_backend_hears_it(string typed, string file, string? kept, string? refusal)
    {
        TestWorld.Enter();
        Assert.Equal((kept, refusal), (NicknameRules.Check(typed, NicknameRules.SplitWords(file), out var why), why));
    }
}
