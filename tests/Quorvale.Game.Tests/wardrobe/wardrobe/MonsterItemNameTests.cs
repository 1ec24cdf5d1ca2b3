using System.Text.Json;

namespace Quorvale.Game.Tests.Wardrobe;

public sealed class MonsterItemNameTests
{
    /// <summary>The monster's mouths are named as mouths, the kind word its wardrobe cards show, in both languages.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    public void Every_mouth_of_the_monster_is_named_a_mouth(string language)
    {
        var texts = RepoAssets.Dictionary(language);
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoAssets.Root, "GameMain", "Configs", "skin.json")));
        var names = catalogue.RootElement.GetProperty("face2List").EnumerateArray().Select(i => texts[i.GetProperty("name").GetString()!]).ToList();

        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.EndsWith(texts["SkinItem.Mouth"], name, StringComparison.OrdinalIgnoreCase));
    }
}
