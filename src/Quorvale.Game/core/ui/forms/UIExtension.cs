using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Scheduling;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Opening forms by id, row or asset name, finding open ones, closing them, the menu toast and canvas
/// fades. The by-id look-ups whose int overload would collide with the component's serial-id methods take
/// the group name without a default (null searches every group).
/// </summary>
public static class UIExtension
{
    public const int ToastFormId = (int)UIFormId.ToastBar;

    public static int? OpenUIForm(this UIComponent ui, UIFormId uiFormId, object? userData = null) =>
        ui.OpenUIForm((int)uiFormId, userData);

    /// <summary>Opens the form of the id's UIForm row; an id without a row logs a warning and opens nothing.</summary>
    public static int? OpenUIForm(this UIComponent ui, int uiFormId, object? userData) => ui.OpenUIForm(uiFormId, userData);

    /// <summary>Opens a row's template in its group; a single-instance form already open or loading is not opened again.</summary>
    public static int? OpenUIForm(this UIComponent ui, DRUIForm drUIForm, object? userData) => ui.OpenUIForm(drUIForm, userData);

    /// <summary>Opens the form of the first UIForm row with that asset name (a string user data picks the component's own overload).</summary>
    public static int? OpenUIForm(this UIComponent ui, string uiFormAssetName, object? userData)
    {
        if (FormRows(ui)?.GetDataRow(row => row.AssetName == uiFormAssetName) is { } row) return ui.OpenUIForm(row, userData);
        ui.Framework.Log.Warning($"Can not load UI form '{uiFormAssetName}' AssetName from data table.");
        return null;
    }

    public static bool HasUIForm(this UIComponent ui, UIFormId uiFormId, string? uiGroupName = null) => ui.HasUIForm((int)uiFormId, uiGroupName);

    /// <summary>Whether a form of the id's template is open, in the named group or anywhere; a missing row or group gives false.</summary>
    public static bool HasUIForm(this UIComponent ui, int uiFormId, string? uiGroupName) => FindForm(ui, uiFormId, uiGroupName) != null;

    public static UGuiForm? GetUIForm(this UIComponent ui, UIFormId uiFormId, string? uiGroupName = null) => ui.GetUIForm((int)uiFormId, uiGroupName);

    /// <summary>The logic of the open form of the id's template, in the named group or anywhere; none for a missing row or group.</summary>
    public static UGuiForm? GetUIForm(this UIComponent ui, int uiFormId, string? uiGroupName) => FindForm(ui, uiFormId, uiGroupName)?.Logic as UGuiForm;

    static DataTable<DRUIForm>? FormRows(UIComponent ui) => ui.Framework.DataTable.GetDataTable<DRUIForm>();

    static UIForm? FindForm(UIComponent ui, int uiFormId, string? uiGroupName)
    {
        if (FormRows(ui)?.GetDataRow(uiFormId) is not { } row) return null;
        var assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        if (string.IsNullOrEmpty(uiGroupName)) return ui.GetUIForm(assetName);
        return ui.GetUIGroup(uiGroupName)?.GetUIForm(assetName);
    }

    public static void CloseUIForm(this UIComponent ui, UGuiForm uiForm) => ui.CloseUIForm(uiForm.UIForm);

    public static int? OpenToastBar(this UIComponent ui, ToastBarParams toastBarParams) => ui.OpenUIForm(ToastFormId, toastBarParams);

    /// <summary>A routine, one step per frame, taking the group's alpha linearly to the target; a duration of 0 or less sets it at once.</summary>
    public static IEnumerator FadeToAlpha(CanvasGroup canvasGroup, float alpha, float duration)
    {
        float start = canvasGroup.Alpha, elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += canvasGroup.Time.DeltaTime;
            canvasGroup.Alpha = start + (alpha - start) * Math.Min(elapsed / duration, 1f);
            yield return new WaitForEndOfFrame();
        }
        canvasGroup.Alpha = alpha;
    }
}
