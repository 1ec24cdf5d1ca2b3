using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The one-time warm-up of frequently used form templates (UIForm rows with a priority from 95 to 999),
/// started by the first loading cover of the world; later covers skip it.
/// </summary>
public static class FormPreload
{
    public const int MinPriority = 95;
    public const int MaxPriority = 999;

    /// <summary>Asks the resource loader for each registered template once per world; the number of rows in range (0 after the first call).</summary>
    public static int RunOnce(UIComponent ui)
    {
        var world = GameWorld.Current;
        if (world.FormsPreloaded) return 0;
        world.FormsPreloaded = true;
        var rows = ui.Framework.DataTable.GetDataTable<DRUIForm>()?.GetDataRows(r => r.Priority is >= MinPriority and <= MaxPriority) ?? [];
        var ignore = new LoadAssetCallbacks((_, _, _, _) => { }, (_, _, _, _) => { });
        foreach (var row in rows)
        {
            var asset = AssetUtility.GetUIFormAsset(row.AssetName);
            // Templates are built in code: one that is not registered yet has nothing to warm up.
            if (asset.Length > 0 && (ui.Context.Templates.Has(asset) || ui.Context.Templates.Has(row.AssetName)))
                ui.Framework.Resource.LoadAsset(asset, AssetKind.Template, row.Priority, ignore);
        }
        return rows.Length;
    }
}
