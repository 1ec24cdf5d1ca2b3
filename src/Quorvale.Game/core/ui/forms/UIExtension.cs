using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Scheduling;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>Opening forms by id, closing them, the menu toast and canvas fades.</summary>
public static class UIExtension
{
    public const int ToastFormId = (int)UIFormId.ToastBar;

    public static int? OpenUIForm(this UIComponent ui, UIFormId uiFormId, object? userData = null) =>
        ui.OpenUIForm((int)uiFormId, userData);

    /// <summary>Opens the form of the id's UIForm row; an id without a row logs a warning and opens nothing.</summary>
    public static int? OpenUIForm(this UIComponent ui, int uiFormId, object? userData) => ui.OpenUIForm(uiFormId, userData);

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
