/*
 * Starts a level through the network session, or locally when there is none, and keeps its name so
 * that later progress polls can recognise that load.
 */
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>The synchronised level load of the engine's network session (a local load when no session is up).</summary>
public sealed class SessionRoomSceneLoader(EngineContext context) : IRoomSceneLoader
{
    string? _target;

    public void LoadLevel(string sceneName)
    {
        _target = sceneName;
        if (context.Services.Get<NetworkSession>() is { } session) session.LoadLevel(sceneName);
        else
        {
            context.Log.Warning($"No room session; scene '{sceneName}' is loaded locally.");
            context.Scenes.LoadAsync(sceneName);
        }
    }

    public float LevelLoadingProgress
    {
        get
        {
            if (_target == null) return 0;
            if (context.Scenes.PendingLoad is { } op && op.SceneName == _target) return op.Progress;
            // With no matching load pending, an active target scene counts as finished; anything
            // else reads 0, so a poller keeps waiting.
            return context.Scenes.Active.Name == _target ? 1 : 0;
        }
    }
}
