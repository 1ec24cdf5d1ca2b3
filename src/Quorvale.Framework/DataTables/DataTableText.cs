namespace Quorvale.Framework;

/// <summary>
/// The tab-separated table text: lines end at CR, LF or CR LF; blank lines and lines starting with
/// "#" are skipped; cells are split at tabs and lose every leading and trailing double quote.
/// </summary>
public static class DataTableText
{
    static readonly string[] LineBreaks = ["\r\n", "\r", "\n"];

    public static IEnumerable<string> RowLines(string text)
    {
        foreach (var line in text.Split(LineBreaks, StringSplitOptions.None))
            if (!string.IsNullOrWhiteSpace(line) && line[0] != '#') yield return line;
    }

    public static string[] SplitCells(string line)
    {
        var cells = line.Split('\t');
        for (int i = 0; i < cells.Length; i++) cells[i] = cells[i].Trim('"');
        return cells;
    }
}
