/*
 * Checks the skin, chip and task catalogues that CommonConfigs reads from JSON, using both the
 * repository's config files and short inline texts. Loading fills static members of CommonConfigs,
 * so the tests that read a catalogue load it first. The remaining tests cover rarity names and the
 * dictionaries that map a suit's body to its face.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class CatalogueTests
{
    readonly MemoryLog _log = new();

    public CatalogueTests() => TestWorld.Enter();

    /// <summary>
    /// Asserting each result makes an unreadable file fail here, not later as a puzzling difference
    /// in the data.
    /// </summary>
    void LoadAll()
    {
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), _log));
        Assert.True(CommonConfigs.LoadSkinChipConfigs(RepoAssets.ReadConfig("skinChip.json"), _log));
        Assert.True(CommonConfigs.LoadTaskConfigs(RepoAssets.ReadConfig("task.json"), _log));
    }

    /// <summary>
    /// The numbers are lower limits, so a list may grow but must not lose entries.
    /// </summary>
    [Theory]
    [InlineData("skinList", 44)] [InlineData("faceList", 77)] [InlineData("hatList", 149)] [InlineData("glassesList", 27)]
    [InlineData("avatarBorderList", 14)] [InlineData("bgList", 11)] [InlineData("characterList", 3)] [InlineData("hat1List", 12)]
    [InlineData("shirt1List", 22)] [InlineData("trouser1List", 17)] [InlineData("shoe1List", 4)] [InlineData("hat2List", 11)]
    [InlineData("face2List", 10)] [InlineData("tail2List", 6)] [InlineData("part2List", 8)] [InlineData("glove2List", 6)]
    [InlineData("motionList", 2)] [InlineData("skin1List", 3)] [InlineData("skin2List", 1)] [InlineData("avatarList", 1)]
    [InlineData("glasses2List", 1)] [InlineData("motion1List", 1)] [InlineData("motion2List", 1)]
    public void EveryListIsLongEnoughAndItsIdsAreItsPositions(string list, int minimum)
    {
        LoadAll();
        // The list name is the name of a SkinConfigs field, so renaming a field breaks its row
        // here.
        var items = (List<SkinInfo>)typeof(SkinConfigs).GetField(list)!.GetValue(CommonConfigs.skinConfigs)!;
        Assert.True(items.Count >= minimum, $"{list} has {items.Count}");
        Assert.All(items.Select((item, i) => (item, i)), p =>
        {
            // With id equal to position, an id can index its list directly. Inserting an entry in
            // the middle would shift the ones after it and fail here.
            Assert.Equal(p.i, p.item.id);
            Assert.InRange(p.item.rare, 0, 4);
            Assert.StartsWith("Skin.", p.item.name);
            // Only items with getMethod 0 or 1 need a price; others may have none.
            if (p.item.getMethod is 0 or 1) Assert.True(p.item.price > 0, $"{list} {p.i} has no price");
        });
    }

    [Fact]
    public void SuitsResolveTheirPartsAndChipRowsNameRealItems()
    {
        LoadAll();
        Assert.All(CommonConfigs.GetCharacter0Suits(), s => Assert.True(s.Skin != null && s.Face != null && s.Skin.getMethod == 1 && s.Face.getMethod == 1));
        var boy = CommonConfigs.GetCharacter1Suits();
        Assert.All(boy, s => Assert.True(s.Hat != null && s.Shirt != null && s.Trouser != null));
        // Comparing the whole sequence also fixes the number of these suits at five, with shoes
        // only in the last.
        Assert.Equal([false, false, false, false, true], boy.Select(s => s.Shoe != null));
        // A chip row points at a hat by its position in the skin catalogue, so its id must be
        // below that list's count.
        Assert.All(CommonConfigs.skinChipConfigs.hatList, row => Assert.True(row.id < CommonConfigs.skinConfigs.hatList.Count && row.getMethod == 9 && row.price > 0));
        Assert.NotEmpty(CommonConfigs.skinChipConfigs.skinList);
    }

    [Fact]
    public void TasksCoverEveryGoalCodeTheGameAdvances()
    {
        LoadAll();
        var tasks = CommonConfigs.taskConfigs;
        int[] codes = [0, 1, 4, 6, 7, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21];
        // Except leaves the codes that no daily task or achievement uses, so one task in either
        // list is enough for a code.
        Assert.Empty(codes.Except(tasks.dailyTaskList.Concat(tasks.achievementList).Select(t => t.goalType)));
        // Name and id both follow the position: the entry at index 2 must be "DailyTask.2" with id
        // 2.
        Assert.All(tasks.dailyTaskList.Select((t, i) => (t, i)), p => Assert.Equal(("DailyTask." + p.i, p.i), (p.t.name, p.t.id)));
        Assert.All(tasks.achievementList.Select((t, i) => (t, i)), p => Assert.Equal(("achievement." + p.i, p.i), (p.t.name, p.t.id)));
    }

    [Fact]
    public void MissingKeysReadAsInitialValuesAndABrokenFileKeepsThePreviousCatalogue()
    {
        Assert.True(CommonConfigs.LoadSkinConfigs("{\"skinList\": [{\"id\": 0, \"rare\": 2}, {\"id\": 1, \"rare\": 2}, {\"id\": 2}]}", _log));
        Assert.Equal("", CommonConfigs.skinConfigs.skinList[0].name);
        // The third item has no rarity and is filed under 0. Rarities without items get no key, so
        // only 0 and 2 appear.
        Assert.Equal([0, 2], CommonConfigs.skinDicts.skinRareDict.Keys.Order());
        Assert.Equal([0, 1], CommonConfigs.skinDicts.skinRareDict[2].Select(i => i.id));

        // The text breaks off inside the list. The load returns false and logs an error, and the
        // three items loaded above stay in place.
        Assert.False(CommonConfigs.LoadSkinConfigs("{\"skinList\": [", _log));
        Assert.Equal(3, CommonConfigs.skinConfigs.skinList.Count);
        Assert.True(_log.Contains(LogLevel.Error, "skin.json"));

        Assert.True(CommonConfigs.LoadTaskConfigs("{\"dailyTaskList\": [{\"id\": 4}]}", _log));
        var task = CommonConfigs.taskConfigs.dailyTaskList[0];
        // Absent task numbers read as 1 and not 0, while an absent list reads as empty and not
        // null.
        Assert.Equal((1, 1, 1), (task.goal, task.goalType, task.rewardCount));
        Assert.Empty(CommonConfigs.taskConfigs.achievementList);
    }

    [Theory]
    [InlineData(0, "SkinLevel.Normal")] [InlineData(1, "SkinLevel.Rare")] [InlineData(2, "SkinLevel.Epic")]
    [InlineData(3, "SkinLevel.Legend")] [InlineData(4, "SkinLevel.DianCang")] [InlineData(5, "SkinLevel.Normal")] [InlineData(-1, "SkinLevel.Normal")]
    public void RarityNames(int rare, string key)
    {
        // Only the expected key has a text. Another key would read as itself, without "text of ",
        // so a wrong choice fails. Rarities outside 0 to 4, such as 5 and -1, fall back to Normal.
        GameLocalization.Current = new DictionaryLocalization(false, new() { [key] = "text of " + key });
        Assert.Equal("text of " + key, CommonConfigs.GetSkinLevelNameByRare(rare));
    }

    [Theory]
    [InlineData(0, 43, 22, 35)]
    [InlineData(0, 43, 25, 35)]
    [InlineData(0, 43, 42, 76)]
    [InlineData(1, 3, 2, 0)]
    [InlineData(2, 0, -1, -1)]
    public void SuitDictionaries(int character, int count, int body, int face)
    {
        var map = CommonConfigs.GetSuitDictionary(character);
        Assert.Equal(count, map.Count);
        // Character 2 has no suits, so its -1 values are not looked up. For character 0, body 42
        // must give face 76.
        if (count > 0) Assert.Equal(face, map[body]);
    }
}
