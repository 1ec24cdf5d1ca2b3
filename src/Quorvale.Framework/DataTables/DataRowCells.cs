/*
 * Walks an array of cells with one cursor that each read moves forward by one, so callers must
 * read columns in file order; a missing or unparsable cell throws FormatException.
 */
using System.Globalization;

namespace Quorvale.Framework;

/// <summary>Reads a row's cells left to right with the column types of the text format.</summary>
public sealed class DataRowCells
{
    readonly string[] _cells;
    int _next;

    public DataRowCells(string[] cells) { _cells = cells; }

    public void Skip() => Take();

    public string NextString() => Take();

    public int NextInt()
    {
        var cell = Take();
        return int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw Bad(cell, "an int");
    }

    public float NextFloat()
    {
        var cell = Take();
        // TryParse accepts NaN and Infinity, so IsFinite turns them away here as bad cells.
        return float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw Bad(cell, "a decimal number");
    }

    public bool NextBool()
    {
        var cell = Take();
        if (cell.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (cell.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        throw Bad(cell, "True or False");
    }

    string Take()
    {
        if (_next >= _cells.Length) throw new FormatException($"the row has {_cells.Length} cells; column {_next} is missing");
        return _cells[_next++];
    }

    /// <summary>
    /// Take has already moved the cursor, so the cell just read is _next - 1: a bad second cell is
    /// reported as column 1.
    /// </summary>
    FormatException Bad(string cell, string expected) => new($"column {_next - 1} is '{cell}', not {expected}");
}
