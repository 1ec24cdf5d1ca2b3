using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI.Gallery;

/// <summary>
/// Makes the widget gallery openable by form id: registers its template and, when the "UIForm" table has
/// no row for it, adds one (group "Default", single instance, pausing the forms below it).
/// </summary>
public static class GalleryInstaller
{
    public const int FormId = 200;
    public const string AssetName = "UIWidgetGallery";
    public const string GroupName = "Default";

    public static void Install(Framework framework)
    {
        var ui = framework.Get<UIComponent>();
        ui.RegisterTemplate(AssetName, go =>
        {
            go.AddComponent<RectTransform>();
            go.AddComponent<GalleryForm>();
        });
        if (!ui.HasUIGroup(GroupName)) ui.AddUIGroup(GroupName);
        var table = framework.DataTable.GetDataTable<DRUIForm>() ?? framework.DataTable.CreateDataTable<DRUIForm>();
        if (!table.HasDataRow(FormId))
        {
            var error = table.ParseData(string.Create(CultureInfo.InvariantCulture, $"\t{FormId}\tWidget gallery\t{AssetName}\t{GroupName}\tFalse\tTrue\t50\n"));
            if (error != null) framework.Log.Error($"The widget gallery's UIForm row was refused: {error}");
        }
    }

    public static bool IsOpen(Framework framework) => framework.Get<UIComponent>().HasUIForm(AssetPaths.UIForm(AssetName));

    /// <summary>Opens the gallery, or closes it when it is open.</summary>
    public static void Toggle(Framework framework)
    {
        var ui = framework.Get<UIComponent>();
        if (ui.GetUIForm(AssetPaths.UIForm(AssetName)) is { } open) ui.CloseUIForm(open);
        else ui.OpenUIForm(FormId);
    }
}
