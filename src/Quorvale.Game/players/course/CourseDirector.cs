/*
 * Runs an endless cycle of turns on timers: StartTurn, Go and EndTurn each announce a phase over
 * the event bus and then schedule the next. Bus messages drive the rest, from binding the camera
 * to respawns and the early end when the local player arrives. DevCourse fills Field, FollowCamera
 * and Destinations after adding the component, which has to happen before the first turn starts.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;

namespace Quorvale;

/// <summary>
/// Plays the match's part on the developer course: turn start, a 3 s countdown, bot destinations and play start,
/// a respawn 0.5 s after every death (as in a race), the local player and its camera, and the turn's end.
/// </summary>
public sealed class CourseDirector : Component, ILocalPlayerHost, IGameToastSink
{
    const string TurnCall = "course_turn";
    /// <summary>
    /// OnDestroy unsubscribes by this list, so a message newly subscribed in Start has to be added
    /// here too.
    /// </summary>
    static readonly string[] BusMessages =
        [GameManagerEvents.PLAYER_CREATED, GameManagerEvents.PLAYER_DIE, GameManagerEvents.CAMERA_RESET, GameManagerEvents.PLAYER_REACH];

    public readonly StageInfo Stage = new() { Name = DevCourse.SceneName, stageMode = 0 };
    public readonly List<(PlayerCore Core, Vector3 Start)> Field = new();
    public FollowCamera? FollowCamera;
    public GameObject? Destinations;
    public float CountdownSeconds = 3f;
    public float TurnSeconds = 90f;

    public GameObject? Player { get; private set; }
    public int PlayerTeamId { get; set; }
    public int Turn { get; private set; }
    public string LastToast { get; private set; } = "";

    protected override void Awake()
    {
        Context.Services.Set<ILocalPlayerHost>(this);
        Context.Services.Set<IGameToastSink>(this);
    }

    protected override void Start()
    {
        ShippedUISoundTable.EnsureLoaded(Context);
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.PLAYER_CREATED, this, OnPlayerCreated);
        bus.Subscribe(GameManagerEvents.PLAYER_DIE, this, OnPlayerDie);
        bus.Subscribe(GameManagerEvents.CAMERA_RESET, this, _ => BindCamera());
        bus.Subscribe(GameManagerEvents.PLAYER_REACH, this, OnPlayerReach);
        Invoke(TurnCall, StartTurn, 0.5f);
    }

    protected override void OnDestroy()
    {
        foreach (var message in BusMessages) EventManager.Ins.Unsubscribe(message, this);
        // Removed only while this director is still the registered one, so a successor that has
        // taken over the service keeps it.
        if (Context.Services.Get<ILocalPlayerHost>() == this) Context.Services.Remove<ILocalPlayerHost>();
        if (Context.Services.Get<IGameToastSink>() == this) Context.Services.Remove<IGameToastSink>();
    }

    public void Show(string message, float seconds, Color textColor, int backgroundType, float offsetY = 0)
    {
        // Nothing is drawn: the text is kept and logged, and the other arguments are ignored.
        LastToast = message;
        Log.Info("Toast: " + message);
    }

    void StartTurn()
    {
        Turn++;
        // Mode, positions and respawn points are all set before TURN_START goes out, so its
        // handlers find the new turn's state.
        Global.Ins.StageMode = Stage.stageMode;
        foreach (var (core, start) in Field)
        {
            if (!Alive(core)) continue;
            core.Transform.Position = start;
            // Puts the respawn point back to the start, so one gained at a checkpoint does not
            // carry over into the next turn.
            core.SetRespawn(start);
        }
        EventManager.Ins.Dispatch(GameManagerEvents.TURN_START, [Stage]);
        Invoke(TurnCall, Go, CountdownSeconds);
    }

    void Go()
    {
        // Destinations go out before GAME_START, so they have been announced by the time play
        // begins.
        EventManager.Ins.Dispatch(GameManagerEvents.AID_PARENT, [Destinations!, false, Stage.Name, Stage.stageMode]);
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_START, [Stage.Name]);
        Invoke(TurnCall, EndTurn, TurnSeconds);
    }

    void EndTurn()
    {
        EventManager.Ins.Dispatch(GameManagerEvents.TURN_END, [0, Stage]);
        // With the default times, a turn that the local player does not finish takes 3 + 90 + 2 =
        // 95 s until the next one starts.
        Invoke(TurnCall, StartTurn, 2f);
    }

    void OnPlayerCreated(object[] args)
    {
        // The pattern also fails when the object has no PlayerCore, so Player only ever points to
        // an object that had one.
        if (args.Length == 0 || args[0] is not GameObject go || go.GetComponent<PlayerCore>() is not { IsOtherPlayer: false }) return;
        Player = go;
        BindCamera();
    }

    void OnPlayerDie(object[] args)
    {
        if (args.Length == 0 || args[0] is not string id) return;
        // Uses no timer name, unlike the turn's phases, and each call captures its own id, so
        // deaths close together each get their respawn.
        Invoke(() => EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_RESPAWN, [id]), 0.5f);
    }

    // The local player's arrival ends the turn a little later, so that the course starts over.
    void OnPlayerReach(object[] args)
    {
        // Arrivals of others are ignored. Without a Player the right side is null, which equals no
        // id.
        if (args.Length > 0 && args[0] is string id && id == Player?.GetComponent<PlayerCore>()?.PlayerId)
            Invoke(TurnCall, EndTurn, 4f);
    }

    void BindCamera()
    {
        // Either side may still be missing, as the camera is assigned from outside and the player
        // arrives by message.
        if (FollowCamera == null || Player == null) return;
        FollowCamera.Target = Player.Transform;
        FollowCamera.SnapToTarget();
    }
}
