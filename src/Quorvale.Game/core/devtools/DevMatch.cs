using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A developer run's match: against bots, or through random matchmaking on the room server, and optionally one
/// named stage for every turn. The lobby's own routes never come here.
/// </summary>
public static class DevMatch
{
    /// <summary>Seconds to wait for the room server before the run plays against bots instead.</summary>
    public const float ConnectTimeout = 10f;

    /// <summary>A catalogue stage to play in the turn the catalogue gives it (a practice run plays it as its stage).</summary>
    public static string? StageName { get => GameWorld.Current.DevStageName; set => GameWorld.Current.DevStageName = value; }

    /// <summary>The named stage, or null when none is named or the catalogue does not know it.</summary>
    public static StageInfo? Stage => StageName is { } name ? CommonConfigs.GetStageInfoByName(name) : null;

    public static void Start(EngineContext context, int gameMode, bool online)
    {
        if (Stage is { } stage && gameMode == OfflineMatch.Train) Global.Ins.TrainStageName = stage.Name;
        if (!online || gameMode == OfflineMatch.Train || MultiplayerManager.Ins is not { } manager)
        {
            if (online) context.Log.Warning(gameMode == OfflineMatch.Train ? "A practice match is played offline" : "No room manager; the match is played offline");
            OfflineMatch.Start(gameMode);
            return;
        }
        manager.Connect();
        context.Scenes.Persistent.CreateObject(nameof(DevMatch)).AddComponent(new OnlineStart(manager, gameMode));
    }

    /// <summary>Waits for the connection, then enters the waiting scene, which asks the room manager for a random room.</summary>
    sealed class OnlineStart(MultiplayerManager manager, int gameMode) : Component
    {
        float _waited;

        protected override void Update()
        {
            _waited += Time.UnscaledDeltaTime;
            if (manager.ConnectedToMaster)
            {
                Global.Ins.GameMode = gameMode;
                Global.Ins.MultMode = true;
                Global.Ins.IsRandomMatch = true;
                SceneUtility.ins.LoadNewScene(OfflineMatch.WaitingScene, false);
            }
            else if (_waited < ConnectTimeout) return;
            else
            {
                Log.Warning($"No room server answered in {ConnectTimeout} s; the match is played offline");
                OfflineMatch.Start(gameMode);
            }
            Context.Destroy(GameObject);
        }
    }
}
