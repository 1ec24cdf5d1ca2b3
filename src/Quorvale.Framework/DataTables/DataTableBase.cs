namespace Quorvale.Framework;

/// <summary>The untyped face of a table: its row type, name and the parsing of a whole file.</summary>
public abstract class DataTableBase
{
    protected DataTableBase(Type rowType, string name)
    {
        RowType = rowType;
        Name = name;
    }

    public Type RowType { get; }
    /// <summary>The instance name ("" for the default table of its row type).</summary>
    public string Name { get; }
    public string FullName => Name.Length == 0 ? RowType.FullName! : $"{RowType.FullName}.{Name}";
    public abstract int Count { get; }

    /// <summary>Adds every row of the text, or none: null on success, else the reason.</summary>
    public abstract string? ParseData(string text, object? userData = null);
    public abstract void RemoveAllDataRows();
}
