using Quorvale.Engine;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>Base of UI scripts that are not forms: the same sound and toast shortcuts as <see cref="UGuiForm"/>.</summary>
public class CommonGFUI : Component
{
    UIComponent? UI => Quorvale.Framework.Framework.Of(Context)?.Find<UIComponent>();

    public void PlayUISound(int uiSoundId) => Quorvale.Framework.Framework.Of(Context)?.Sound.PlayUISound(uiSoundId);

    public void ShowToastBar(string msg)
    {
        if (UI is { } ui) ui.OpenToastBar(new ToastBarParams { Message = msg });
    }

    public void ShowComingSoon() => ShowToastBar(FormTexts.GetString(Context, "Toast.ComingSoon"));
}
