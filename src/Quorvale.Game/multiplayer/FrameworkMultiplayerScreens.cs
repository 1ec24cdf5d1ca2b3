/*
 * Checks GameEntry.IsReady afresh on each call and picks the route: the framework's scene utility
 * and forms when ready, otherwise the engine context's scene loader and log, so callers need no
 * check of their own.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>The room manager's screens through the scene switcher and the framework's forms.</summary>
public sealed class FrameworkMultiplayerScreens(EngineContext context) : IMultiplayerScreens
{
    const int ToastSeconds = 3;

    public void LoadNewScene(string sceneName)
    {
        if (GameEntry.IsReady) SceneUtility.GetInstance.LoadNewScene(sceneName, false);
        else context.Scenes.LoadAsync(sceneName); // no loading cover outside the framework
    }

    public void ShowGameToast(string textKey)
    {
        // Logs the raw key, not its looked-up text, and returns before GameEntry.UI is touched.
        if (!GameEntry.IsReady) { context.Log.Info("toast: " + textKey); return; }
        GameEntry.UI.OpenUIForm(UIFormId.UIGameToastBar, new GameToastBarParams
        {
            Message = FormTexts.GetString(context, textKey),
            Color = Global.Ins.UIGameToastOrangeColor,
            Time = ToastSeconds,
        });
    }

    public void OpenTeamVsPanel(UITeamVsPanelParams panel)
    {
        if (GameEntry.IsReady) { GameEntry.UI.OpenUIForm(UIFormId.UITeamVsPanel, panel); return; }
        context.Log.Warning("No UI to show the team-versus intro; it completes at once");
        // With no panel to report completion, the callback runs here, before this method returns;
        // handlers must accept null.
        panel.OnComplete?.Invoke(null);
    }
}
