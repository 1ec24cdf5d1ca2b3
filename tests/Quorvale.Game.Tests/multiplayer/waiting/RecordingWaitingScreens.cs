/*
 * Stands in for the real screens by appending each sound, toast, dialog and scene load to its own
 * list in call order, so a test can read back what was asked for.
 */
using Quorvale.Match;

namespace Quorvale.Game.Tests.Multiplayer.Waiting;

/// <summary>Records what the waiting scene shows and loads.</summary>
sealed class RecordingWaitingScreens : IWaitingRoomScreens
{
    public readonly List<string> Loads = [];
    public readonly List<string> Toasts = [];
    public readonly List<int> Sounds = [];
    public readonly List<ConfirmPanelParams> Dialogs = [];

    public void PrepareScreen() { }
    public void CloseLoadingCover() { }
    public void PlayUISound(int uiSoundId) => Sounds.Add(uiSoundId);
    public void ShowToast(string textKey) => Toasts.Add(textKey);
    public void OpenConfirm(ConfirmPanelParams dialog) => Dialogs.Add(dialog);
    /// <summary>
    /// The force flag is dropped, so a test can't tell a forced load from a plain one.
    /// </summary>
    public void LoadNewScene(string sceneName, bool force) => Loads.Add(sceneName);
}
