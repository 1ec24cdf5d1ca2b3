
/*
 * Compares the stage catalogue with the shipped English and Chinese dictionaries, one test case
 * per catalogue row. Text keys are built from the stage's EnName, as "Stage." + EnName + "Name",
 * "Desc" or "WinDesc".
 */
namespace Quorvale.Game.Tests;

/// <summary>The texts every catalogue stage's banner, cards and detail panel look up, in both languages.</summary>
public sealed class StageNameTextTests
{
    public StageNameTextTests() => TestWorld.Enter();

    /// <summary>
    /// xUnit reads this without the constructor's world, so the count is fixed here and compared
    /// with the catalogue inside the test.
    /// </summary>
    public static TheoryData<int> Rows => [.. Enumerable.Range(0, 44)];

    static readonly Dictionary<string, string> English = RepoAssets.Dictionary("English"), Chinese = RepoAssets.Dictionary("ChineseSimplified");


    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_stage_finds_its_texts_and_its_chinese_name_is_the_one_its_cards_show(int row)
    {
        Assert.Equal(44, CommonConfigs.KnockoutStageList.Count);
        var stage = CommonConfigs.KnockoutStageList[row];
        // A missing key gives null, so absent and blank texts fail alike, with the stage and part
        // named.
        foreach (var texts in new[] { English, Chinese })
            foreach (var part in new[] { "Name", "Desc", "WinDesc" })
                Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault("Stage." + stage.EnName + part)), $"{stage.Name}: no {part}");

        string chinese = Chinese["Stage." + stage.EnName + "Name"], english = English["Stage." + stage.EnName + "Name"];
        // A prefix is enough, because the text may add the team suffix, which must then appear in
        // both languages.
        Assert.StartsWith(stage.DisplayName(chineseSimplified: true), chinese, StringComparison.Ordinal);
        Assert.Equal(chinese.EndsWith("(团队)", StringComparison.Ordinal), english.EndsWith("(Team)", StringComparison.Ordinal));
    }
}
