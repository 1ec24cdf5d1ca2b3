namespace Quorvale.Match;

/// <summary>What the waiting scene shows and plays through the framework: forms, sounds, quality, the loading cover, scene loads.</summary>
public interface IWaitingRoomScreens
{
    /// <summary>Closes every open form and applies the stored quality level.</summary>
    void PrepareScreen();
    /// <summary>Closes the loading cover ("100%", close).</summary>
    void CloseLoadingCover();
    void PlayUISound(int uiSoundId);
    /// <summary>The menu toast with the text of a dictionary key.</summary>
    void ShowToast(string textKey);
    void OpenConfirm(ConfirmPanelParams dialog);
    /// <summary>A scene change through the loading cover; <paramref name="force"/> moves the whole room.</summary>
    void LoadNewScene(string sceneName, bool force);
}
