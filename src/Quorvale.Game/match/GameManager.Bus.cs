/*
 * Connects the match manager to the event bus and steers the follow camera. Handlers check the
 * type of their arguments before using them, since the bus passes plain objects; a message that
 * does not fit is ignored, in some cases with a warning. Subscribing happens in two steps, the
 * stage announcements first and the rest in Subscribe, while Unsubscribe removes both sets through
 * one list of names. Requests to bind the camera, from the bus or from the load step, go through
 * CameraBind, which decides whom to follow.
 */
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;

namespace KnockoutGame;

/// <summary>The bus messages the match manager handles, and where the camera looks.</summary>
public partial class GameManager
{
    const float EnvColorDelay = 0.1f;

    /// <summary>
    /// Unsubscribe works from this list alone, so a message subscribed in either method below must
    /// be named here too, or its handler stays on the bus.
    /// </summary>
    static readonly string[] Handled =
    [
        GameManagerEvents.GAME_START, GameManagerEvents.STAGE_END, GameManagerEvents.PLACE_PLAYER, GameManagerEvents.PLAYER_DIE,
        GameManagerEvents.PLAYER_REACH, GameManagerEvents.PLAYER_FAIL, GameManagerEvents.CAMERA_UNBIND, GameManagerEvents.CAMERA_BIND,
        GameManagerEvents.CAMERA_BIND_RANDOM_PLAYER, GameManagerEvents.ENV_COLOR, GameManagerEvents.MAIN_DIRECTIONAL_LIGHT,
        GameManagerEvents.GAME_TOTAL_TIME, GameManagerEvents.PLAYER_CREATED, GameManagerEvents.GAME_AIPACK,
        GameManagerEvents.MULT_STAGE_NAMES, GameManagerEvents.PLAYER_REPLACE, GameManagerEvents.MULT_CLIENT_STAGE_CREATED,
        GameManagerEvents.SEND_RPC, GameManagerEvents.GAME_EXIT,
    ];

    /// <summary>
    /// From the manager's creation on: a stage copy and its bot routes that come with the scene's first frame
    /// announce themselves before the manager has started.
    /// </summary>
    void SubscribeStageAnnouncements()
    {
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.GAME_AIPACK, this, args => { if (args.Length > 0 && args[0] is AIPack p) AIPack = p; });
        bus.Subscribe(GameManagerEvents.MULT_CLIENT_STAGE_CREATED, this, OnStageCreated);
    }

    public override void Subscribe()
    {
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.GAME_START, this, _ =>
        {
            Log.Info("game start");
            FinishState(MatchGraph.KeyWait);
        });
        bus.Subscribe(GameManagerEvents.STAGE_END, this, OnStageEnd);
        bus.Subscribe(GameManagerEvents.PLACE_PLAYER, this, OnPlacePlayer);
        bus.Subscribe(GameManagerEvents.PLAYER_DIE, this, OnPlayerDie);
        bus.Subscribe(GameManagerEvents.PLAYER_REACH, this, OnPlayerReach);
        bus.Subscribe(GameManagerEvents.PLAYER_FAIL, this, OnPlayerFail);
        bus.Subscribe(GameManagerEvents.CAMERA_UNBIND, this, _ => CameraUnbind());
        bus.Subscribe(GameManagerEvents.CAMERA_BIND, this, _ => CameraBind(null, true, false));
        bus.Subscribe(GameManagerEvents.CAMERA_BIND_RANDOM_PLAYER, this, _ => CameraRandomBind());
        bus.Subscribe(GameManagerEvents.ENV_COLOR, this, args =>
        {
            // Exactly four bytes are required because ChangeEnvColor reads indexes 0 to 3 without
            // a check of its own.
            if (args.Length > 0 && args[0] is byte[] { Length: 4 } c) AsyncUtils.Invoke(this, () => ChangeEnvColor(c), EnvColorDelay);
        });
        bus.Subscribe(GameManagerEvents.MAIN_DIRECTIONAL_LIGHT, this, args =>
        {
            if (args.Length > 0 && args[0] is bool on) MainDirectionalLight?.SetActive(on);
            else Log.Warning("MAIN_DIRECTIONAL_LIGHT without a bool dropped");
        });
        bus.Subscribe(GameManagerEvents.GAME_TOTAL_TIME, this, args =>
        {
            // Infinity passes the test for being above zero, hence the extra finite check; NaN
            // fails the comparison already. A refused value leaves the former time limit in force.
            if (args.Length > 0 && args[0] is float f && f > 0 && float.IsFinite(f)) totalTime = f;
        });
        bus.Subscribe(GameManagerEvents.PLAYER_CREATED, this, args =>
        {
            // Characters of other players are announced too; only one with a PlayerCore that is
            // not another player's becomes Player.
            if (args.Length > 0 && args[0] is GameObject go && go.GetComponent<PlayerCore>() is { IsOtherPlayer: false }) Player = go;
        });
        bus.Subscribe(GameManagerEvents.MULT_STAGE_NAMES, this, OnMultStageNames);
        bus.Subscribe(GameManagerEvents.PLAYER_REPLACE, this, args =>
        {
            if (args.Length == 0 || args[0] is not GameObject go) return;
            // Player has to be set before CameraBind, which falls back on it when called with a
            // null target.
            Player = go;
            if (go.GetComponent<PlayerCore>() is { } core) SteerByMainCamera(core);
            CameraBind(null, true, false);
        });
        bus.Subscribe(GameManagerEvents.SEND_RPC, this, OnSendRpc);
        bus.Subscribe(GameManagerEvents.GAME_EXIT, this, _ => ExitGame());
    }

    public override void Unsubscribe()
    {
        foreach (var name in Handled) EventManager.Ins.Unsubscribe(name, this);
    }

    void OnStageEnd(object[] args)
    {
        // The player state is taken only when it is the sole argument. With anything else the old
        // state stays, but play is finished all the same.
        if (args.Length == 1 && args[0] is PlayerState s) playerState = s;
        Log.Info("stage end");
        FinishPlaying(JudgeSource.StageEnd);
    }

    void OnPlacePlayer(object[] args)
    {
        if (Player == null || args.Length == 0 || args[0] is not System.Numerics.Vector3 p) return;
        Player.Transform.Position = p;
        // The respawn point moves along, so a later respawn leads here and not to the former
        // place.
        Player.GetComponent<PlayerCore>()?.SetRespawn(p);
    }

    void ExitGame()
    {
        // Leaving in turn 0 goes to the main scene, as no turn has been played; from turn 1 on it
        // goes to the result scene, with the result marked incomplete. Online the room is left
        // before the scene changes.
        Global.Ins.CompleteResult = false;
        if (multMode) Room.LeaveRoom();
        LoadScene(turnCnt > 0 ? ResultScene : MainScene);
    }

    /// <summary>Behind the loading form when the framework runs; a bare engine (headless runs, tests) loads directly.</summary>
    void LoadScene(string name)
    {
        // An unregistered name only logs, and the current scene stays. The framework's loader is
        // used only if it runs in this manager's own context, so a second context does not load
        // through the wrong one.
        if (!Context.Scenes.IsRegistered(name)) Log.Warning($"No scene \"{name}\" to load after the match");
        else if (GameEntry.Base is { } framework && framework.Context == Context) SceneUtility.ins.LoadNewScene(name, false);
        else Context.Scenes.LoadAsync(name);
    }

    void SteerByMainCamera(PlayerCore core)
    {
        if (core.GetPlayerMover() is { } mover && MainCamera != null) mover.camera = MainCamera.Transform;
    }

    /// <summary>
    /// Scales each byte from 0..255 to 0..1, for example 51 to 0.2. The array must hold at least
    /// four bytes.
    /// </summary>
    public void ChangeEnvColor(byte[] c) =>
        Scene.Environment.AmbientSky = new Color(c[0] / 255f, c[1] / 255f, c[2] / 255f, c[3] / 255f);

    /// <summary>A shown character not in its win state, drawn with the engine's generator; null when none.</summary>
    public GameObject? GetRandomPlayer()
    {
        var pool = MatchCharacters.Live(Context).Where(c => !c.IsModelHided() && c.FSMActiveName() != PlayerGraph.Win).ToList();
        return pool.Count == 0 ? null : pool[Context.Random.Range(0, pool.Count)].GameObject;
    }

    /// <summary>
    /// With ownPlayer false, p is taken as given. With it true, an offline player or one still in
    /// the match gets p, or Player if p is null. For a player who is out online, randomWhenOut
    /// decides: false leaves the camera as it is, true replaces p with a random character. So
    /// CAMERA_BIND, sent as (null, true, false), does nothing for such a player.
    /// </summary>
    public void CameraBind(GameObject? p, bool ownPlayer, bool randomWhenOut)
    {
        if (ownPlayer)
        {
            if (!multMode || !MyOutState()) p ??= Player;
            else if (!randomWhenOut) return;
            else p = GetRandomPlayer();
        }
        // Reached with null when no character can be drawn or no Player is set yet; the camera
        // then keeps its former target.
        if (p == null)
        {
            Log.Warning("camera bind no target");
            return;
        }
        if (Camera != null) Camera.Target = p.Transform;
    }

    public void CameraRandomBind() => CameraBind(GetRandomPlayer(), false, false);

    /// <summary>Turns the follow camera round behind its target, looking the way the target faces.</summary>
    public void CameraBehindTarget()
    {
        if (Camera?.Target is not { } target || !GameObject.Alive(target.GameObject)) return;
        // The angle is set before the snap, so that the snap already uses it.
        Camera.HorizontalAxis = SpawnFacing.Yaw(SpawnFacing.Facing(target.GameObject));
        Camera.SnapToTarget();
    }

    public void CameraUnbind()
    {
        if (Camera != null) Camera.Target = null;
    }

    /// <summary>
    /// Without a camera nothing can be lost, so the answer is false. A target that is missing,
    /// dead, inactive or the empty placeholder counts as lost, as does a character with a hidden
    /// model. A target without a PlayerCore gives null in the last test, which "== true" turns into
    /// not lost.
    /// </summary>
    bool CameraTargetLost()
    {
        var t = Camera?.Target;
        if (Camera == null) return false;
        if (t == null || !GameObject.Alive(t.GameObject) || !t.GameObject.ActiveInHierarchy) return true;
        if (EmptyTarget != null && t.GameObject == EmptyTarget) return true;
        return t.GameObject.GetComponent<PlayerCore>()?.IsModelHided() == true;
    }
}
