using Quorvale.Engine;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// For scenes that run without start-up (the developer course): the shipped UI sound table, read into the
/// framework's data tables when none is loaded, so that the voices and buttons find their rows.
/// </summary>
public static class ShippedUISoundTable
{
    public const string FileName = "GameMain/DataTables/UISound.txt";

    /// <summary>Reads the table when a framework runs and has none; true when the table is there afterwards.</summary>
    public static bool EnsureLoaded(EngineContext context)
    {
        if (Quorvale.Framework.Framework.Of(context)?.DataTable is not { } tables) return false;
        if (tables.GetDataTable<DRUISound>() is { Count: > 0 }) return true;
        var path = AssetFolder.Locate(FileName);
        if (path == null)
        {
            context.Log.Warning($"No shipped {FileName} found; UI sounds stay silent");
            return false;
        }
        var table = tables.GetDataTable<DRUISound>() ?? tables.CreateDataTable<DRUISound>();
        if (table.ParseData(File.ReadAllText(path)) is { } error)
        {
            context.Log.Warning($"The shipped UI sound table is broken ({error}); UI sounds stay silent");
            return false;
        }
        return true;
    }
}
