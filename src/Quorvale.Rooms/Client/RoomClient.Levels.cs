namespace Quorvale.Rooms.Client;

public sealed partial class RoomClient
{
    private bool _followRoomScene;

    /// <summary>The scene the engine last reported loaded.</summary>
    public string? LoadedScene { get; private set; }
    /// <summary>The scene being loaded, until the engine reports it loaded.</summary>
    public string? LoadingScene { get; private set; }
    /// <summary>0 to 1 while a scene loads; 1 when idle.</summary>
    public float LevelLoadingProgress { get; private set; } = 1;

    /// <summary>
    /// Whether this client follows the room's scene: when on, the master's level loads move it too, and switching it
    /// on (or joining) inside a room whose scene differs from the loaded one loads that scene.
    /// </summary>
    public bool FollowRoomScene
    {
        get => _followRoomScene;
        set
        {
            _followRoomScene = value;
            if (value) FollowRoomSceneIfNeeded();
        }
    }

    /// <summary>
    /// Loads a scene. The master following the room's scene moves every following member with it; anyone else
    /// loads only itself. A request for the scene already loading does nothing.
    /// </summary>
    public void LoadLevel(string sceneName)
    {
        CheckName(sceneName, "scene");
        if (sceneName == LoadingScene) return;
        if (IsMasterClient && FollowRoomScene)
            SetRoomProperties(new Dictionary<string, object?> { [RoomScene.PropertyKey] = sceneName });
        StartLoad(sceneName);
    }

    public void ReportLevelLoadProgress(float progress) =>
        LevelLoadingProgress = LoadingScene is null ? 1 : Math.Clamp(progress, 0, 1);

    /// <summary>
    /// The engine reports every scene it finished loading, also those loaded without the room service; calls held
    /// for that scene are delivered from the next <see cref="Service"/> on.
    /// </summary>
    public void ReportLevelLoaded(string sceneName)
    {
        LoadedScene = sceneName;
        if (LoadingScene != sceneName) return;
        LoadingScene = null;
        LevelLoadingProgress = 1;
    }

    /// <summary>The scene outgoing calls and creations belong to: the one being loaded, else the loaded one.</summary>
    private string OutgoingScene => LoadingScene ?? LoadedScene ?? "";

    private bool IsHeld(Protocol.IMessage message) => LoadingScene is { } loading && message switch
    {
        Protocol.Messages.RemoteCallRelayedMessage m => m.Scene == loading,
        Protocol.Messages.ObjectInstantiatedMessage m => m.Object.Scene == loading,
        Protocol.Messages.ObjectDestroyedMessage m => m.Scene == loading,
        _ => false,
    };

    private void FollowRoomSceneIfNeeded()
    {
        if (!FollowRoomScene || !InRoom || IsMasterClient || CurrentRoom!.Scene is not { } scene) return;
        if (scene == LoadingScene || (LoadingScene is null && scene == LoadedScene)) return;
        StartLoad(scene);
    }

    private void StartLoad(string sceneName)
    {
        LoadingScene = sceneName;
        LevelLoadingProgress = 0;
        Raise(c => c.OnLevelLoadRequested(sceneName));
    }
}
