namespace Quorvale.Framework;

/// <summary>
/// The data tables, by row type and instance name. A table is read from a text asset; the
/// outcome is reported at once through <see cref="LoadDataTableSuccessEventArgs"/> or
/// <see cref="LoadDataTableFailureEventArgs"/> carrying the caller's user data.
/// </summary>
public sealed class DataTableComponent : FrameworkComponent
{
    public const int DefaultLoadPriority = 100;

    readonly Dictionary<(Type RowType, string Name), DataTableBase> _tables = new();

    public DataRowTypeRegistry RowTypes { get; } = DataRowTypeRegistry.CreateDefault();
    public int Count => _tables.Count;

    public DataTable<T> CreateDataTable<T>(string name = "") where T : class, IDataRow, new() =>
        (DataTable<T>)CreateDataTable(typeof(T), name);

    public DataTableBase CreateDataTable(Type rowType, string name = "")
    {
        if (_tables.ContainsKey((rowType, name))) throw new InvalidOperationException($"Data table '{rowType.FullName}' named '{name}' already exists");
        var table = RowTypes.Create(rowType, name);
        _tables[(rowType, name)] = table;
        return table;
    }

    public bool HasDataTable<T>(string name = "") where T : class, IDataRow => HasDataTable(typeof(T), name);
    public bool HasDataTable(Type rowType, string name = "") => _tables.ContainsKey((rowType, name));

    public DataTable<T>? GetDataTable<T>(string name = "") where T : class, IDataRow, new() =>
        _tables.GetValueOrDefault((typeof(T), name)) as DataTable<T>;

    public DataTableBase? GetDataTable(Type rowType, string name = "") => _tables.GetValueOrDefault((rowType, name));
    public DataTableBase[] GetAllDataTables() => _tables.Values.ToArray();

    public bool DestroyDataTable<T>(string name = "") where T : class, IDataRow => _tables.Remove((typeof(T), name));

    /// <summary>
    /// Creates the table a name stands for and reads it: "Music" is the default table of row class
    /// "Quorvale.DRMusic"; "Music_Extra" its table named "Extra". Returns false (with a warning) for
    /// an empty name, a name with two or more underscores, or an unknown row class.
    /// </summary>
    public bool LoadDataTable(string? dataTableName, string assetName, object? userData = null)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            Framework.Log.Warning("Data table name is invalid.");
            return false;
        }
        var parts = dataTableName.Split('_');
        if (parts.Length > 2)
        {
            Framework.Log.Warning("Data table name is invalid.");
            return false;
        }
        var className = "Quorvale.DR" + parts[0];
        if (!RowTypes.TryGet(className, out var rowType))
        {
            Framework.Log.Warning($"Can not get data row type with class name '{className}'.");
            return false;
        }
        var name = parts.Length > 1 ? parts[1] : "";
        var table = GetDataTable(rowType, name) ?? CreateDataTable(rowType, name);
        ReadData(table, assetName, DefaultLoadPriority, userData);
        return true;
    }

    /// <summary>Reads a text asset into the table; an unparsable file adds no row and fails the load.</summary>
    public void ReadData(DataTableBase table, string assetName, int priority, object? userData = null)
    {
        Framework.Resource.LoadAsset(assetName, AssetKind.Text, priority, new LoadAssetCallbacks(
            (name, asset, duration, data) =>
            {
                var error = table.ParseData(((TextAsset)asset).Text, data);
                if (error == null) Fire(LoadDataTableSuccessEventArgs.Create(name, duration, data));
                else Fail(name, $"data table '{table.FullName}' is broken: {error}", data);
            },
            (name, _, error, data) => Fail(name, error, data)), userData);
    }

    void Fail(string assetName, string error, object? userData)
    {
        Framework.Log.Warning($"Data table asset '{assetName}' failed to load: {error}");
        Fire(LoadDataTableFailureEventArgs.Create(assetName, error, userData));
    }

    void Fire(GameEventArgs e) => Framework.Event.FireNow(this, e);
}
