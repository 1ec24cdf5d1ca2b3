namespace Quorvale.Engine;

/// <summary>
/// An asynchronous scene load. Progress runs to 0.9 and stops there while activation is held;
/// a newer load request supersedes this one, which then never activates.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool IsSuperseded { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;
    internal int FramesLoading;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
