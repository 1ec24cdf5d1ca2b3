using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;

namespace Quorvale;

/// <summary>
/// Every scene change after start-up: the loading cover goes up, 0.3 s later the scene loads locally or,
/// online, through the room service so the whole room moves ("Main" stays local unless forced). The
/// newest of overlapping requests wins: an earlier load still polling is cancelled and the engine drops
/// its unactivated scene. A scene that cannot load is logged, the cover comes down and the scene stays.
/// The loaded scene's first screen closes the cover.
/// </summary>
public sealed class SceneUtility
{
    public const float WaitSeconds = 0.3f;
    public const float ActivationProgress = 0.9f;
    const string MainScene = "Main";

    /// <summary>The current world's scene switching.</summary>
    public static SceneUtility ins => GameWorld.Current.Scenes;
    public static SceneUtility GetInstance => ins;

    public int timeCount;
    public CancellationTokenSource? cts;

    /// <summary>The room service's level load; without one the engine's network session is used.</summary>
    public IRoomSceneLoader? RoomLoader { get; set; }

    /// <summary>Whether a request goes through the room service rather than a local load.</summary>
    public static bool UsesRoomService(bool multMode, string sceneName, bool forcePhoton) =>
        multMode && (sceneName != MainScene || forcePhoton);

    public void LoadNewScene(string sceneName, bool forcePhoton)
    {
        var host = GameEntry.Base;
        int? cover = GameEntry.UI.OpenUIForm(UIFormId.UILoadingScene);
        Tweening.To(host.Context, () => timeCount, v => timeCount = (int)v, 1, WaitSeconds)
            .OnComplete(() => Begin(host, sceneName, forcePhoton, cover));
    }

    void Begin(Component host, string sceneName, bool forcePhoton, int? cover)
    {
        cts?.Cancel(); // an earlier load still polls: the newest request wins
        var source = new CancellationTokenSource();
        cts = source;
        if (!host.Context.Scenes.IsRegistered(sceneName))
        {
            Fail(host, sceneName, cover, "no scene of that name exists");
            End(source);
            return;
        }
        var poll = UsesRoomService(Global.Ins.MultMode, sceneName, forcePhoton) ? LoadThroughRoom(host.Context, sceneName, source) : LoadLocally(host.Context, sceneName, source);
        host.StartCoroutine(poll);
    }

    IEnumerator LoadLocally(EngineContext context, string sceneName, CancellationTokenSource source)
    {
        var op = context.Scenes.LoadAsync(sceneName);
        op.AllowSceneActivation = false;
        while (!source.IsCancellationRequested)
        {
            if (op.Progress >= ActivationProgress)
            {
                op.AllowSceneActivation = true;
                End(source);
                yield break;
            }
            yield return null;
        }
        Cancelled(context, source);
    }

    IEnumerator LoadThroughRoom(EngineContext context, string sceneName, CancellationTokenSource source)
    {
        var loader = RoomLoader ??= new SessionRoomSceneLoader(context);
        loader.LoadLevel(sceneName);
        while (!source.IsCancellationRequested)
        {
            if (loader.LevelLoadingProgress >= ActivationProgress)
            {
                End(source);
                yield break;
            }
            yield return null;
        }
        Cancelled(context, source);
    }

    void Cancelled(EngineContext context, CancellationTokenSource source)
    {
        context.Log.Info("Task cancelled");
        End(source);
    }

    void End(CancellationTokenSource source)
    {
        source.Cancel();
        if (cts == source) cts = null;
    }

    static void Fail(Component host, string sceneName, int? cover, string reason)
    {
        host.Log.Error($"Can not load scene '{sceneName}': {reason}.");
        if (cover is { } serial && (GameEntry.UI.IsLoadingUIForm(serial) || GameEntry.UI.HasUIForm(serial))) GameEntry.UI.CloseUIForm(serial);
        GameEntry.Event.FireNow(host, UpdateLoadingSceneArgs.Create("100%", true));
    }
}
