/*
 * Stores rows twice, in a dictionary for lookup by id and in a list that keeps file order;
 * ParseData and RemoveAllDataRows change both together so they stay in step. New rows gather in a
 * temporary list first, so a failed parse leaves the table as it was.
 */
namespace Quorvale.Framework;

/// <summary>Rows of one type, by id and in file order. Duplicate ids fail the load.</summary>
public sealed class DataTable<T> : DataTableBase where T : class, IDataRow, new()
{
    readonly Dictionary<int, T> _byId = new();
    readonly List<T> _rows = new();

    public DataTable(string name = "") : base(typeof(T), name) { }

    public override int Count => _rows.Count;

    public bool HasDataRow(int id) => _byId.ContainsKey(id);
    public T? GetDataRow(int id) => _byId.GetValueOrDefault(id);
    public T? GetDataRow(Predicate<T> condition) => _rows.Find(condition);
    public T[] GetDataRows(Predicate<T> condition) => _rows.FindAll(condition).ToArray();
    public T[] GetAllDataRows() => _rows.ToArray();

    public override string? ParseData(string text, object? userData = null)
    {
        var parsed = new List<T>();
        // Starts from the ids already stored, so a clash with an earlier load is caught as well as
        // a repeat within this text: with ids 1 and 2 stored, a new row 2 fails.
        var ids = new HashSet<int>(_byId.Keys);
        int number = 0;
        foreach (var line in DataTableText.RowLines(text))
        {
            number++;
            var row = new T();
            try
            {
                if (!row.ParseDataRow(line, userData)) return $"row {number} was refused";
            }
            catch (FormatException ex) { return $"row {number}: {ex.Message}"; }
            if (!ids.Add(row.Id)) return $"row {number}: the id {row.Id} is already in data table '{FullName}'";
            parsed.Add(row);
        }
        foreach (var row in parsed) { _byId[row.Id] = row; _rows.Add(row); }
        return null;
    }

    public override void RemoveAllDataRows()
    {
        _byId.Clear();
        _rows.Clear();
    }
}
