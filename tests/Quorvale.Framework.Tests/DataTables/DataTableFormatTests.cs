/*
 * Checks how data tables are read, from one text or binary row up to a whole table loaded by name.
 * Row tests call ParseDataRow directly and compare the row's properties, while table tests use
 * DataTable.ParseData, which returns null on success and an error message on failure. The name
 * test goes through a full TestFramework, where a Step must follow LoadDataTable before rows are
 * looked up.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Framework.Tests;

public class DataTableFormatTests
{
    [Fact]
    public void UIFormLineParsesColumnsInOrderAndIgnoresTheDescription()
    {
        var row = new DRUIForm();
        // The leading tab leaves cell 0 empty, so the id is cell 1. The description in cell 2 is
        // skipped, and its comma and apostrophe must not split the line.
        row.ParseDataRow("\t100\t\"Main menu, the lobby's first screen\"\tMainMenuForm\tDefault\tFalse\tTrue\t50", null);
        Assert.Equal((100, "MainMenuForm", "Default", false, true, 50),
            (row.Id, row.AssetName, row.UIGroupName, row.AllowMultiInstance, row.PauseCoveredUIForm, row.Priority));
    }

    /// <summary>
    /// Whole runs of quotes go from both ends, so three on each side vanish too, while a quote with
    /// text on both sides stays.
    /// </summary>
    [Theory]
    [InlineData("\"quoted\"", "quoted")]
    [InlineData("\"\"\"triple\"\"\"", "triple")]
    [InlineData("say \"hi\" twice", "say \"hi\" twice")]
    [InlineData("\"in\"side\"", "in\"side")]
    [InlineData("", "")]
    public void QuotesAreTrimmedOnlyAtTheEnds(string cell, string expected)
    {
        var row = new DRMusic();
        row.ParseDataRow($"\t1\t\t{cell}", null);
        Assert.Equal(expected, row.AssetName);
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("fAlSe", false)]
    public void BoolsReadInAnyLetterCase(string cell, bool expected)
    {
        var row = new DRSound();
        row.ParseDataRow($"\t7\tx\tboom\t3\t{cell}\t0.5\t1\t20", null);
        Assert.Equal((expected, 0.5f, 3), (row.Loop, row.Volume, row.Priority));
    }

    [Fact]
    public void HeadersBlankLinesAndAllLineEndingsProduceOnlyDataRows()
    {
        var table = new DataTable<DRScene>();
        // Mixes CRLF, LF and a doubled CR before LF with # lines, an empty line and a line of
        // spaces; only the rows with ids 1 and 2 may survive.
        var text = "#\tScene table\r\n#\tId\t\tAssetName\tBackgroundMusicId\n\n\t1\t\tMain\t1,2,3\r\r\n\t2\t\tMatch\t4\n   \n";
        Assert.Null(table.ParseData(text));
        Assert.Equal(new[] { 1, 2 }, table.GetAllDataRows().Select(r => r.Id));
        Assert.Equal("1,2,3", table.GetDataRow(1)!.BackgroundMusicId);
        Assert.Equal("Match", table.GetDataRow(r => r.BackgroundMusicId == "4")!.AssetName);
    }

    /// <summary>
    /// Cells count from zero: the short row splits into cells 0 to 4, so the message names column
    /// 5. The comma in 1,5 is not accepted as a decimal separator.
    /// </summary>
    [Theory]
    [InlineData("\t1\t\ta\t5\t1\n\t1\t\tb\t5\t1", "already")]
    [InlineData("\t1\t\ta\t5\t1\n\t2\t\tb\t5", "column 5 is missing")]
    [InlineData("\tone\t\ta\t5\t1", "not an int")]
    [InlineData("\t1\t\ta\t5\t1,5", "not a decimal number")]
    public void ABadRowFailsTheWholeTable(string text, string reason)
    {
        var table = new DataTable<DRUISound>();
        Assert.Contains(reason, table.ParseData(text));
        // The first two cases begin with a good row, so a count of zero shows that nothing is kept
        // from a table that fails partway.
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void BinaryRowReadsTheSameColumns()
    {
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            // The id 300 needs two bytes in this encoding, so reading a single byte would shift
            // every later column. The binary form carries no description.
            w.Write7BitEncodedInt(300);
            w.Write("水花");
            w.Write7BitEncodedInt(5);
            w.Write(true);
            w.Write(0.25f);
            w.Write(1f);
            w.Write(30f);
        }
        // ToArray still works after the writer has closed the stream.
        var bytes = stream.ToArray();
        var row = new DRSound();
        Assert.True(row.ParseDataRow(bytes, 0, bytes.Length, null));
        Assert.Equal((300, "水花", 5, true, 0.25f, 30f), (row.Id, row.AssetName, row.Priority, row.Loop, row.Volume, row.MaxDistance));
    }

    [Theory]
    [InlineData("Music", true, "")]
    [InlineData("Music_Extra", true, "Extra")]
    [InlineData("Music_A_B", false, "Data table name is invalid.")]
    [InlineData("", false, "Data table name is invalid.")]
    [InlineData("Weapon", false, "Can not get data row type with class name 'Quorvale.DRWeapon'.")]
    public void TableNamesChooseRowTypeAndInstance(string name, bool created, string expected)
    {
        using var t = new TestFramework();
        t.WriteAsset("Assets/GameMain/DataTables/Music.txt", "\t3\t\tlobby\n");
        var tables = t.Framework.DataTable;
        // The part before the underscore picks the row type and the part after it names the
        // instance: Music_Extra gives a DRMusic table called Extra. A second underscore makes the
        // name invalid.
        Assert.Equal(created, tables.LoadDataTable(name, "Assets/GameMain/DataTables/Music.txt"));
        t.Step();
        if (created) Assert.Equal("lobby", tables.GetDataTable<DRMusic>(expected)!.GetDataRow(3)!.AssetName);
        else
        {
            Assert.True(t.Log.Contains(LogLevel.Warning, expected));
            Assert.Equal(0, tables.Count);
        }
    }
}
