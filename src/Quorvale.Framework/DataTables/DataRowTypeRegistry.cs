namespace Quorvale.Framework;

/// <summary>
/// The row types a table name may name, by full class name ("Quorvale.DRMusic"): a fixed list set
/// up in code, so a name read from data can never reach an arbitrary type.
/// </summary>
public sealed class DataRowTypeRegistry
{
    readonly Dictionary<string, (Type Type, Func<string, DataTableBase> Create)> _types = new(StringComparer.Ordinal);

    public static DataRowTypeRegistry CreateDefault()
    {
        var registry = new DataRowTypeRegistry();
        registry.Register<DRUIForm>();
        registry.Register<DRScene>();
        registry.Register<DRMusic>();
        registry.Register<DRSound>();
        registry.Register<DRUISound>();
        registry.Register<DREntity>();
        return registry;
    }

    public IEnumerable<Type> Types => _types.Values.Select(t => t.Type);

    public void Register<T>() where T : class, IDataRow, new() =>
        _types[typeof(T).FullName!] = (typeof(T), name => new DataTable<T>(name));

    public bool TryGet(string className, out Type rowType)
    {
        var found = _types.TryGetValue(className, out var entry);
        rowType = found ? entry.Type : typeof(void);
        return found;
    }

    internal DataTableBase Create(Type rowType, string name) =>
        _types.TryGetValue(rowType.FullName ?? "", out var entry) && entry.Type == rowType
            ? entry.Create(name)
            : throw new ArgumentException($"{rowType.Name} is not a registered data row type", nameof(rowType));
}
