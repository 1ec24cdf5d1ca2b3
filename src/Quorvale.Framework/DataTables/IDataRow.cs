namespace Quorvale.Framework;

/// <summary>One row of a data table, filled from a text line or from its binary form.</summary>
public interface IDataRow
{
    int Id { get; }
    bool ParseDataRow(string dataRowString, object? userData);
    bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData);
}
