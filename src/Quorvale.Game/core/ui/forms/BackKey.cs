using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Escape, the desktop's way back: the topmost open form presses its close or cancel button, forms that are
/// not in the way (toasts, the currency bar) let the key through, and any other form keeps it (the loading
/// cover, screens without a way back). With no form in the way the active scene answers. Lives on the
/// framework's root, so it works in every scene.
/// </summary>
public sealed class BackKey : Component
{
    protected override void Update()
    {
        if (Context.Services.Get<InputSystem>() is { } input && input.GetKeyDown(Key.Escape)) Press(Context);
    }

    /// <summary>What one press of Escape does; true when something answered it.</summary>
    public static bool Press(EngineContext context)
    {
        if (Quorvale.Framework.Framework.Of(context)?.Find<UIComponent>() is { } ui)
        {
            foreach (var group in ui.GetAllUIGroups().OrderByDescending(g => g.Depth))
                foreach (var form in group.Forms)
                {
                    if (form.Logic is not UGuiForm logic || logic.LetsBackKeyThrough) continue;
                    return logic.BackButton is { } button && button.Click();
                }
        }
        foreach (var handler in context.FindObjectsOfType<IBackKeyHandler>())
            if (handler.OnBackKey()) return true;
        return false;
    }
}
