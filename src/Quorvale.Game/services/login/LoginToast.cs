using Quorvale.Engine;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>Toasts from outside a form (the start screen, the bridge, the cloud save): a text as it stands or a dictionary key, shown on the menu toast and logged.</summary>
public static class LoginToast
{
    public static void Show(EngineContext context, string text)
    {
        context.Log.Info("Toast: " + text);
        if (Quorvale.Framework.Framework.Of(context)?.Find<UIComponent>() is { } ui) ui.OpenToastBar(new ToastBarParams { Message = text });
    }

    public static void ShowKey(EngineContext context, string key) => Show(context, FormTexts.GetString(context, key));
}
