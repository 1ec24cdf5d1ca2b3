/*
 * Passes the waiting scene's requests on to the framework's UI, event, sound and scene services.
 * Each call checks GameEntry.IsReady anew, so one instance works both before and after the
 * framework is up.
 */
using Quorvale.Engine;

namespace Quorvale.Match;

/// <summary>The waiting scene's screens through the framework; without one (a bare engine) scenes load directly and the rest is logged.</summary>
public sealed class FrameworkWaitingRoomScreens(EngineContext context) : IWaitingRoomScreens
{
    public void PrepareScreen()
    {
        // Without the framework this does nothing, as do the loading cover and the sound.
        if (!GameEntry.IsReady) return;
        GameEntry.UI.CloseAllLoadedUIForms();
        Utils.SetSettingQuality();
    }

    public void CloseLoadingCover()
    {
        if (GameEntry.IsReady) GameEntry.Event.FireNow(GameEntry.Base, UpdateLoadingSceneArgs.Create("100%", true));
    }

    public void PlayUISound(int uiSoundId)
    {
        if (GameEntry.IsReady) GameEntry.Sound.PlayUISound(uiSoundId);
    }

    public void ShowToast(string textKey)
    {
        // The log gets the key itself; the text is looked up only for the real toast.
        if (GameEntry.IsReady) GameEntry.UI.OpenToastBar(new ToastBarParams { Message = FormTexts.GetString(context, textKey) });
        else context.Log.Info("toast: " + textKey);
    }

    public void OpenConfirm(ConfirmPanelParams dialog)
    {
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIConfirmPanel, dialog);
        else context.Log.Warning("No UI for the exit dialog");
    }

    public void LoadNewScene(string sceneName, bool force)
    {
        if (GameEntry.IsReady) SceneUtility.GetInstance.LoadNewScene(sceneName, force);
        else context.Scenes.LoadAsync(sceneName);
    }
}
