namespace Quorvale;

/// <summary>The room service's synchronised level load: the master's load moves every member of the room.</summary>
public interface IRoomSceneLoader
{
    void LoadLevel(string sceneName);

    /// <summary>0 to 1 for the level last asked for; 0.9 or more means it is about to activate.</summary>
    float LevelLoadingProgress { get; }
}
