/*
 * Reads the shipped data tables from the repository's assets and checks them against each other
 * and against the code that uses them. Read parses a table from disk and fails the test on a parse
 * error, so later assertions work on complete rows. The remaining tests cover the column order of
 * a form row and the path rules for asset names taken from data.
 */
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class DataTableTests
{
    public DataTableTests() => TestWorld.Enter();

    /// <summary>
    /// Ids 1, 100 to 121 and 123 to 141, 42 in all; 122 is left out. A new form row has to be added
    /// here too.
    /// </summary>
    static readonly int[] FormIds = [1, .. Enumerable.Range(100, 22), .. Enumerable.Range(123, 19)];

    static DataTable<T> Read<T>(string table) where T : class, IDataRow, new()
    {
        var rows = new DataTable<T>();
        Assert.Null(rows.ParseData(File.ReadAllText(Path.Combine(RepoAssets.Root, "GameMain", "DataTables", table + ".txt"))));
        return rows;
    }

    [Fact]
    public void AUIFormLineReadsItsColumnsInOrderAndIgnoresTheDescription()
    {
        var row = new DRUIForm();
        // The leading tab makes an empty first column, followed by the id and the description.
        // Quotes and a comma in the description must not shift the columns after it.
        Assert.True(row.ParseDataRow("\t100\t\"the main menu, with \"quotes\"\"\tMainMenuForm\tDefault\tFalse\tTrue\t50", null));

        Assert.Equal((100, "MainMenuForm", "Default", false, true, 50),
            (row.Id, row.AssetName, row.UIGroupName, row.AllowMultiInstance, row.PauseCoveredUIForm, row.Priority));
    }

    [Fact]
    public void EveryFormIdButZeroHasAUIFormRowInAKnownGroup()
    {
        var rows = Read<DRUIForm>("UIForm").GetAllDataRows();

        // Compares as a sequence, so the order of the rows counts as well as their ids.
        Assert.Equal(FormIds, rows.Select(r => r.Id));
        Assert.All(rows, r => Assert.Contains(r.UIGroupName, GameFrameworkSetup.UIGroups));
        Assert.Equal(rows.Length, rows.Select(r => r.AssetName).Distinct().Count());
    }

    [Fact]
    public void EverySceneRowNamesMusicOfTheMusicTableAndEverySoundRowAClipThatExists()
    {
        var music = Read<DRMusic>("Music");
        // The music cell may list several ids separated by commas, and each one needs its own row.
        foreach (var scene in Read<DRScene>("Scene").GetAllDataRows())
            Assert.All(scene.BackgroundMusicId.Split(','), id => Assert.True(music.HasDataRow(int.Parse(id)), $"{scene.AssetName}: {id}"));
        // Clips come from the synthesiser, not from files, so a sound row is valid when its asset
        // name matches a synthesised clip.
        var clips = Quorvale.Engine.Audio.Synthesis.Synth.CreateAll().Select(c => c.Name).ToHashSet();
        Assert.All(music.GetAllDataRows(), r => Assert.Contains(r.AssetName, clips));
        Assert.All(Read<DRSound>("Sound").GetAllDataRows(), r => Assert.Contains(r.AssetName, clips));
        Assert.All(Read<DRUISound>("UISound").GetAllDataRows(), r => Assert.Contains(r.AssetName, clips));
        Assert.NotEmpty(Read<DREntity>("Entity").GetAllDataRows());
    }

    /// <summary>
    /// Forward-slash subfolders are allowed. Parent or current folder parts, rooted paths,
    /// backslashes, empty parts and line breaks yield an empty path, which callers must treat as
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("skin_01", "Assets/GameMain/Music/skin_01.mp3")]
    [InlineData("lobby/loop", "Assets/GameMain/Music/lobby/loop.mp3")]
    [InlineData("../../secret", "")]
    [InlineData("a/../../b", "")]
    [InlineData("/etc/passwd", "")]
    [InlineData("C:\\Windows\\x", "")]
    [InlineData("a\\b", "")]
    [InlineData("a//b", "")]
    [InlineData("./a", "")]
    [InlineData("", "")]
    [InlineData("a\nb", "")]
    public void AssetNamesFromDataStayInsideTheirFolder(string name, string path)
    {
        Assert.Equal(path, AssetUtility.GetMusicAsset(name));
        Assert.Equal(path.Length > 0, AssetUtility.GetTextureAsset("Avatars", name).Length > 0);
        // The folder argument is held to the same rule, even when the name itself is harmless.
        Assert.Equal("", AssetUtility.GetTextureAsset("../..", "x"));
    }
}
