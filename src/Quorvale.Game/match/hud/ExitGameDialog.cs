using Quorvale;
using Quorvale.Engine;
using Quorvale.Framework.UI;

namespace KnockoutGame;

/// <summary>
/// The "leave the match?" dialog of the display. The button labelled to leave ("ExitGamePanel.Confirm") leaves;
/// the one labelled to stay ("ExitGamePanel.Cancel") only closes the dialog, so each button does what it says.
/// </summary>
public static class ExitGameDialog
{
    public const string IconPath = ExitPicture.AssetPath;

    public static void Open(Component host, Action exit)
    {
        if (!GameEntry.IsReady)
        {
            host.Log.Warning("No UI framework for the exit dialog; staying in the match");
            return;
        }
        string Text(string key) => FormTexts.GetString(host.Context, key);
        GameEntry.UI.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
        {
            IconPath = IconPath,
            Title = Text("ExitGamePanel.Title"),
            Message = Text("ExitGamePanel.Message"),
            ConfirmText = Text("ExitGamePanel.Confirm"),
            CancelText = Text("ExitGamePanel.Cancel"),
            OnClickConfirm = _ => exit(),
        });
    }

    /// <summary>Closes every form, leaves the room when in one, and goes home.</summary>
    public static void GoHome(EngineContext context, bool leaveRoom)
    {
        if (GameEntry.IsReady) GameEntry.UI.CloseAllLoadedUIForms();
        if (leaveRoom && Global.Ins.MultMode) context.Services.Get<IMatchRoom>()?.LeaveRoom();
        SceneUtility.ins.LoadNewScene(GameManager.MainScene, false);
    }
}
