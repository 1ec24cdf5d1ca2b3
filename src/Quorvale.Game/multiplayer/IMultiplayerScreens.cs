namespace Quorvale;

/// <summary>The screens the room manager opens: scene changes with the loading cover, the in-game toast and the versus intro.</summary>
public interface IMultiplayerScreens
{
    /// <summary>A scene change through the loading cover (a local load, or the room's when online).</summary>
    void LoadNewScene(string sceneName);

    /// <summary>The in-game toast with the text of a dictionary key, orange, for 3 seconds.</summary>
    void ShowGameToast(string textKey);

    void OpenTeamVsPanel(UITeamVsPanelParams panel);
}
