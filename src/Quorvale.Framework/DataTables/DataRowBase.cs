using System.Text;

namespace Quorvale.Framework;

/// <summary>
/// A row with the fixed layout: cell 0 ignored, cell 1 the id, cell 2 a free description, then the
/// row's own columns in order (later cells ignored). The binary form is the id and the columns as
/// 7-bit-encoded ints, length-prefixed UTF-8 text, one-byte bools and little-endian floats.
/// A cell that does not parse throws <see cref="FormatException"/>, which fails the table load.
/// </summary>
public abstract class DataRowBase : IDataRow
{
    public int Id { get; private set; }

    public bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(DataTableText.SplitCells(dataRowString));
        cells.Skip();
        Id = cells.NextInt();
        cells.Skip();
        ReadColumns(cells);
        return true;
    }

    public bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        try
        {
            using var stream = new MemoryStream(dataRowBytes, startIndex, length, writable: false);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            Id = reader.Read7BitEncodedInt();
            ReadColumns(reader);
            return true;
        }
        catch (EndOfStreamException) { throw new FormatException("the binary row ends early"); }
    }

    protected abstract void ReadColumns(DataRowCells cells);
    protected abstract void ReadColumns(BinaryReader reader);
}
