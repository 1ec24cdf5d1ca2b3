using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Scheduling;
using Quorvale.Engine.StateMachines;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>
/// The one persistent component through which the client talks to the room service: connection, random and
/// friends rooms, room and player properties, ready checks, the move into the match and master hand-over.
/// Its room state machine (<see cref="MultiplayerRoomGraph"/>) orders the steps; the manager holds the behaviour.
/// It reaches the room through the engine's <see cref="NetworkSession"/> and receives the service's reports
/// while enabled.
/// </summary>
public partial class MultiplayerManager : IStateActions
{
    // Events sent to the room state machine; each value equals its name.
    public const string INIT_END = "INIT_END";
    public const string MATCH_START = "MATCH_START";
    public const string FRIEND_ROOM_START = "FRIEND_ROOM_START";
    public const string MATCH_SUCC = "MATCH_SUCC";
    public const string MATCH_CANCEL = "MATCH_CANCEL";
    public const string LEAVE_ROOM = "LEAVE_ROOM";
    public const string ENTER_READY = "ENTER_READY";
    public const string ENTER_GAME = "ENTER_GAME";
    public const string RETURN_ROOM = "RETURN_ROOM";

    /// <summary>The manager's network view id: a scene id, the same on every peer, kept across scenes.</summary>
    public const int RoomViewId = 999;

    public StateMachineRunner? FSM;
    public bool ConnectedToMaster;
    public Coroutine? MatchTimeoutCoroutine;
    public string[] keepRoomDataKeys = [Global.DATA_STAGENAMES, GameModeKey, Global.DATA_RANDOM_SEEDS, Game.Rooms.RoomKeys.Scene];

    NetworkView? _view;
    NetworkSession? _attached;

    /// <summary>The bus the manager listens to and raises on; the game's one bus unless a host gives another.</summary>
    public EventManager Bus { get; set; } = EventManager.Ins;

    /// <summary>Scene changes, toasts and the versus intro; set by the host (the framework's by default).</summary>
    public IMultiplayerScreens? Screens { get; set; }

    /// <summary>The room service's session, once the host created it.</summary>
    public NetworkSession? Session => Context.Services.Get<NetworkSession>();

    Room? CurrentRoom => Session?.CurrentRoom;
    bool InRoom => Session is { InRoom: true };
    bool IsMaster => Session is { InRoom: true, IsMasterClient: true };
    string LocalUserId => Session?.LocalPlayer.UserId ?? "";
    IMultiplayerScreens UiScreens => Screens ??= new FrameworkMultiplayerScreens(Context);

    protected override void Awake()
    {
        GameWorld.Current.RoomManager = this;
        FSM = GetComponent<StateMachineRunner>();
        _view = GetComponent<NetworkView>() ?? GameObject.AddComponent<NetworkView>();
        _view.SetSceneViewId(RoomViewId);
    }

    protected override void OnEnable() => AttachSession();

    protected override void Start()
    {
        AttachSession();
        if (Session is { } session) session.FollowRoomScene = true;
    }

    protected override void OnDisable() => DetachSession();

    protected override void OnDestroy()
    {
        DetachSession();
        UnsubscribeBus();
    }

    void AttachSession()
    {
        if (_attached != null || Session is not { } session) return;
        Listen(session, true);
        _attached = session;
    }

    void DetachSession()
    {
        if (_attached != null) Listen(_attached, false);
        _attached = null;
    }

    void SendFsm(string eventName)
    {
        if (FSM == null) Log.Warning($"No room state machine for event {eventName}");
        else FSM.SendEvent(eventName);
    }

    void Raise(string message, params object[] args) => Bus.Dispatch(message, args, false);

    void IStateActions.OnStateAction(string actionKey, string stateName)
    {
        switch (actionKey)
        {
            case nameof(OnInit): OnInit(); break;
            case nameof(OnWait): OnWait(); break;
            case nameof(OnMatch): OnMatch(); break;
            case nameof(OnFriendRoomMath): OnFriendRoomMath(); break;
            case nameof(OnInRoom): OnInRoom(); break;
            case nameof(OnReady): OnReady(); break;
            case nameof(OnEnterGame): OnEnterGame(); break;
            default: Log.Warning($"Room state {stateName} asks for unknown action {actionKey}"); break;
        }
    }
}
