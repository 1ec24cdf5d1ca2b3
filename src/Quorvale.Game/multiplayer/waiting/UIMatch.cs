using System.Collections;
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale.Match;

/// <summary>
/// The waiting scene between the menu and the match: the local player runs around the arena while bots (and,
/// online, the room's other players) fill the field; when it is full the match is entered, offline directly and
/// online through the room manager. Online only the master adds bots and counts; a client counts what it sees.
/// </summary>
public sealed partial class UIMatch : Component
{
    public const string MATCH_MAIN_PLAYER_ID = "MATCH_MAIN_PLAYER_ID";
    public const string MatchStartMessage = "match_start";
    public const string TeamVsPanelShowMessage = "team_vs_panel_show";
    public const string TeamVsPanelCompleteMessage = "team_vs_panel_complete";
    public const string MatchScene = "KnockoutGame", MainScene = "Main";
    public const float RespawnDelay = 0.3f, DebugTimeScale = 10f;
    const int GameModeTeam = 2;

    public GameObject? Player;
    /// <summary>Network template of the own character.</summary>
    public string PlayerPrefab = "Player";
    public bool debug;
    public Label? matchProgress;
    /// <summary>Template of a bot: the network template online; offline too when registered, else <see cref="BotFactory"/>.</summary>
    public string playerAIPrefab = "AI";
    public Transform? aILayer;
    public Transform? playerLayer;
    public AIPack? AIPack;
    public Label? DashCD;
    public GameObject? Arrow;
    public int count = 1;
    public int maxCount = 30;
    public float _dashCD = Config.DashCD;
    public Camera? MainCamera;
    public FollowCamera? CineCamera;
    public bool matchSuccess;
    public GameObject? myNetworkPlayer;

    /// <summary>Builds an offline bot at a position when no template of <see cref="playerAIPrefab"/> is registered.</summary>
    public Func<Scene, System.Numerics.Vector3, GameObject>? BotFactory;
    /// <summary>Forms, sounds and scene loads; the framework's unless a host gives others.</summary>
    public IWaitingRoomScreens? Screens;

    static readonly string[] BusMessages =
    [
        GameManagerEvents.PLAYER_DIE, GameManagerEvents.UI_DASH_CD, GameManagerEvents.MULT_MATCH_SUCCESS,
        TeamVsPanelCompleteMessage, GameManagerEvents.MULT_PLAYER_LEFT_ROOM,
    ];

    NetworkSession? Session => Context.Services.Get<NetworkSession>();
    bool Online => Global.Ins.MultMode;
    bool InRoom => Session is { InRoom: true };
    bool IsMaster => Session is { InRoom: true, IsMasterClient: true };
    bool IsTeam => Global.Ins.GameMode == GameModeTeam;
    bool FriendsRoom => !Global.Ins.IsRandomMatch;
    IWaitingRoomScreens Ui => Screens ??= new FrameworkWaitingRoomScreens(Context);
    static EventManager Bus => EventManager.Ins;

    protected override void Awake()
    {
        if (Config.EditorDebug) debug = true;
        if (IsTeam) maxCount = Config.TeamPlayerNum;
        Global.Ins.ResetGameData();
        if (Online && IsMaster) MultiplayerManager.Ins?.ClearGameData();
        UpdateProgress();
        if (Online)
        {
            if (Global.Ins.IsRandomMatch) Bus.Dispatch(MatchStartMessage);
            else if (Session is { } session)
                session.SetLocalPlayerProperties(new Dictionary<string, object?> { [MultiplayerManager.KEY_ROOM_READY] = session.IsMasterClient });
        }
        Bus.Subscribe(GameManagerEvents.PLAYER_DIE, this, OnPlayerDie);
        Bus.Subscribe(GameManagerEvents.UI_DASH_CD, this, OnDashCd);
        Bus.Subscribe(GameManagerEvents.MULT_MATCH_SUCCESS, this, _ => MatchSuccessAddPlayer());
        Bus.Subscribe(TeamVsPanelCompleteMessage, this, _ => doEnterGame());
        Bus.Subscribe(GameManagerEvents.MULT_PLAYER_LEFT_ROOM, this, _ => OnPlayerLeftRoom());
    }

    protected override void Start()
    {
        Ui.PrepareScreen();
        UpdateProgress(); // the scene's labels are wired after creation
        if (Online && Session is { } session)
        {
            session.FollowRoomScene = true;
            if (FriendsRoom && IsMaster)
            {
                count = session.CurrentRoom?.PlayerCount ?? count;
                UpdateProgress();
            }
        }
        Ui.CloseLoadingCover();
        StartCoroutine(MultSetMyReady());
        if (MainCamera != null) Bus.Dispatch(GameManagerEvents.CAMERA_OBJ, [MainCamera], addToCache: true);
        Log.Info(Online + "UI math START");
        if (Online) StartCoroutine(GenMyPlayer());
        else StartRepeatingAdd();
    }

    protected override void Update()
    {
        if (debug) Time.TimeScale = DebugTimeScale;
        _dashCD -= Time.DeltaTime;
        if (DashCD != null)
        {
            DashCD.Transform.Parent?.GameObject.SetActive(_dashCD > 0);
            DashCD.Text = _dashCD.ToString("0.0", CultureInfo.InvariantCulture);
        }
        if (!MultiplayerManager.IsMultClient()) return;
        count = Contestants(aILayer) + Contestants(playerLayer);
        UpdateProgress();
    }

    /// <summary>Characters directly under a layer; bots' helper objects (their targets) share the layer and do not count.</summary>
    public static int Contestants(Transform? layer) => layer?.Children.Count(c => c.GameObject.GetComponent<PlayerCore>() != null) ?? 0;

    protected override void OnDestroy()
    {
        if (Time.TimeScale > 1) Time.TimeScale = 1;
        if (myNetworkPlayer != null && GameObject.Alive(myNetworkPlayer) && myNetworkPlayer.GetComponent<NetworkView>() is { } view && Session is { } session)
            session.Destroy(view);
        foreach (var message in BusMessages) Bus.Unsubscribe(message, this);
    }

    /// <summary>Redraws the counter, never above the field size: "07/30".</summary>
    public void UpdateProgress()
    {
        count = Math.Min(count, maxCount);
        if (matchProgress != null) matchProgress.Text = ProgressText(count, maxCount);
    }

    public static string ProgressText(int count, int max) =>
        count.ToString("00", CultureInfo.InvariantCulture) + "/" + max.ToString("00", CultureInfo.InvariantCulture);

    void OnPlayerDie(object[] args)
    {
        if (args.Length == 0 || args[0] is not string id) return;
        Invoke(() => Bus.Dispatch(GameManagerEvents.PLAYER_RESPAWN, [id]), RespawnDelay);
    }

    void OnDashCd(object[] args)
    {
        if (args.Length < 2 || args[0] is not string id || id != MATCH_MAIN_PLAYER_ID) return;
        if (args[1] is float seconds && float.IsFinite(seconds)) _dashCD = seconds;
    }

    /// <summary>Waits for the room, marks this player ready, and on the deciding peer adds the first burst of bots.</summary>
    IEnumerator MultSetMyReady()
    {
        Log.Info("等待进入房间...");
        while (!InRoom) yield return null;
        Bus.Dispatch(GameManagerEvents.MULT_SET_PLAYER_READY, [true]);
        int n = Random.Range(8, 13);
        if (IsTeam) n = Global.Ins.IsRandomMatch ? 1 : 0;
        if (MultiplayerManager.IsMultClient()) yield break;
        for (int i = 0; i < n; i++)
        {
            AddPlayer();
            dispatch();
        }
        StartRepeatingAdd();
    }

    /// <summary>Online: creates this player's networked character once the room is joined and hands control to it.</summary>
    IEnumerator GenMyPlayer()
    {
        while (!InRoom) yield return null;
        if (Global.Ins.MatchMyPlayerGened) yield break;
        Global.Ins.MatchMyPlayerGened = true;
        var session = Session!;
        var at = new System.Numerics.Vector3(session.LocalPlayer.Number, 20, Random.Range(-5f, 5f));
        var go = session.Instantiate(PlayerPrefab, at, System.Numerics.Quaternion.Identity);
        if (go == null) { Log.Error($"The own character \"{PlayerPrefab}\" could not be created"); yield break; }
        myNetworkPlayer = go;
        if (go.GetComponent<PlayerCore>() is { } core)
        {
            core.IsOtherPlayer = false;
            core.PlayerId = MATCH_MAIN_PLAYER_ID;
        }
        go.Name = "my_net_player";
        go.GetComponent<PlayerMover>()?.UnfreezeMovement();
        ReplacePlayer(go);
    }

    /// <summary>Hands control, the marker and the camera to <paramref name="p"/>, and removes the character it replaces.</summary>
    public void ReplacePlayer(GameObject p)
    {
        var previous = Player;
        Player = p;
        if (Arrow?.GetComponent<TeamArrow>() is { } arrow) arrow.SetParent(p.Transform);
        if (p.GetComponent<PlayerMover>() is { } mover)
        {
            mover.camera = MainCamera?.Transform;
            mover.EnableMove();
        }
        Invoke(nameof(dispatch), dispatch, 1f);
        if (CineCamera != null) CineCamera.Target = p.Transform;
        if (previous != null && previous != p) Context.Destroy(previous);
    }
}
