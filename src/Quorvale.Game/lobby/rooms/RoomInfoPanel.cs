using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>
/// The friends-room side panel (form 126): create a numbered room for a room card, join one by its number,
/// see the members and their ready state, kick (master), invite friends, copy the number and leave. The
/// home screen opens it hidden off-screen and slides it in with <see cref="Show"/>. It talks to the room
/// manager through the bus and reads the room through the manager's session; the connection to the room
/// service is held only while the panel is shown or the player is in a room.
/// </summary>
public sealed partial class RoomInfoPanel : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIRoomInfo);
    public const float SlideDistance = 992, SlideSeconds = 0.5f;

    public Label[] TabText = [];
    /// <summary>What each tab shows; switched with the captions.</summary>
    public GameObject[] TabPages = [];
    public RectTransform RoomInfoRight = null!;
    public Button BtnClose = null!;
    /// <summary>The row template: builds a row under a container with an object name.</summary>
    public Func<RectTransform, string, RoomInfoRow> infoTemplate = null!;
    public RectTransform teamContent = null!;
    public GameObject noInRoomBtnGroup = null!, inRoomBtnGroup = null!;
    public Label roomNum = null!;
    public Button createRoomBtn = null!, joinRoomBtn = null!;
    public UITexture? manSprite, womanSprite;
    public RectTransform friendContent = null!;
    public Label roomCardText = null!;
    /// <summary>The blurred backdrop template, and the backdrop while the panel is shown.</summary>
    public Func<RectTransform, GameObject> maskTemplate = null!;
    public GameObject? mask;
    public Color currentTabColor = new(0.9960784f, 0.8980392f, 0.2078431f, 1);
    public int currentIndex;
    public string infoPrefix = "info_player_id_";
    public int infoHeight = 150;
    public int crateRoomFailedCount;

    /// <summary>Draws a new room number; the engine's range by default.</summary>
    public Func<int> RoomNumberDraw { get; set; }

    readonly RoomCardCharge _charge = new();
    MultiplayerManager? _manager;
    float _hiddenX;
    bool _shown;

    public RoomInfoPanel() => RoomNumberDraw = () => Random.Range(RoomNumber.DrawMin, RoomNumber.DrawMaxExclusive);

    public bool IsShown => _shown;
    /// <summary>The creation awaiting its join, whose room card is not yet spent.</summary>
    public string? PendingCreation => _charge.Requested;

    NetworkSession? Session => _manager?.Session ?? Context.Services.Get<NetworkSession>();
    Room? CurrentRoom => Session is { InRoom: true } s ? s.CurrentRoom : null;
    bool IsMaster => Session is { InRoom: true, IsMasterClient: true };

    /// <summary>Developer aid: sets the local player's ready flag in one update.</summary>
    public void TestAdd(bool ready) =>
        Session?.SetLocalPlayerProperties(new Dictionary<string, object?> { [MultiplayerManager.KEY_ROOM_READY] = ready });
    string LocalUserId => Session?.LocalPlayer.UserId ?? "";
    EventManager Bus => _manager?.Bus ?? EventManager.Ins;
    bool Connected => _manager?.ConnectedToMaster == true;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The room manager of this engine; in a run there is one, and it is also the static one.
        _manager = Context.FindObjectOfType<MultiplayerManager>() ?? MultiplayerManager.Ins;
        if (_manager == null) Log.Warning("The friends-room panel found no room manager; rooms stay out of reach");
        _hiddenX = RoomInfoRight.AnchoredPosition.X;
        ExitRoom(false);
        Subscribe();
        CheckInRoom();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        foreach (var message in BusMessages) Bus.Unsubscribe(message, this);
        Framework?.Event.Unsubscribe(CoinUpdateEventArgs.EventId, OnCoinUpdate);
        TweenSystem.Of(Context).Kill(this);
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        createRoomBtn.Interactable = joinRoomBtn.Interactable = Connected;
    }

    static readonly string[] BusMessages =
    [
        GameManagerEvents.MULT_JOINED_ROOM, GameManagerEvents.MULT_PLAYER_ENTERED_ROOM, GameManagerEvents.MULT_PLAYER_LEFT_ROOM,
        GameManagerEvents.MULT_PLAYER_READY, GameManagerEvents.MULT_KICK_PLAYER_LEAVE_ROOM, GameManagerEvents.MULT_JOIN_ROOM_FAILED,
        GameManagerEvents.MULT_ROOM_CREATE_FAILED, GameManagerEvents.MULT_ON_LEFT_ROOM, GameManagerEvents.MULT_PLAYER_UPDATE_NICKNAME,
    ];

    void Subscribe()
    {
        Bus.Subscribe(GameManagerEvents.MULT_JOINED_ROOM, this, _ => MultJoinedRoom(true));
        Bus.Subscribe(GameManagerEvents.MULT_PLAYER_ENTERED_ROOM, this, args => { if (Player(args) is { } p) OnPlayerEntered(p); });
        Bus.Subscribe(GameManagerEvents.MULT_PLAYER_LEFT_ROOM, this, args => { if (Player(args) is { } p) OnPlayerLeft(p); });
        Bus.Subscribe(GameManagerEvents.MULT_PLAYER_READY, this, args => { if (Player(args) is { } p) OnPlayerReady(p); });
        Bus.Subscribe(GameManagerEvents.MULT_KICK_PLAYER_LEAVE_ROOM, this, args => OnKickedLeave(args.Length > 0 ? args[0] as string : null));
        Bus.Subscribe(GameManagerEvents.MULT_JOIN_ROOM_FAILED, this, _ => Toast("UITeam.JoinRoomFailed"));
        Bus.Subscribe(GameManagerEvents.MULT_ROOM_CREATE_FAILED, this, args => OnCreateRoomFailed(args.Length > 0 && args[0] is short c ? c : (short)0));
        Bus.Subscribe(GameManagerEvents.MULT_ON_LEFT_ROOM, this, _ => ExitRoom(false));
        Bus.Subscribe(GameManagerEvents.MULT_PLAYER_UPDATE_NICKNAME, this, args => { if (Player(args) is { } p) OnNicknameChanged(p); });
        Framework?.Event.Subscribe(CoinUpdateEventArgs.EventId, OnCoinUpdate);
    }

    RoomPlayer? Player(object[] args)
    {
        if (args.Length > 0 && args[0] is RoomPlayer player) return player;
        Log.Warning("A room report reached the friends-room panel without its player");
        return null;
    }

    void OnCoinUpdate(object? sender, GameEventArgs e) => setRoomCardText();

    /// <summary>Slides the panel in; outside a room this is when the room service is connected.</summary>
    public void Show()
    {
        if (Config.Multi_Only_Room) _manager?.Connect();
        if (_shown) return;
        _shown = true;
        if (mask == null)
        {
            mask = maskTemplate(UIObjects.RectOf(GameObject));
            mask.Transform.SetAsFirstSibling();
        }
        Slide(_hiddenX - SlideDistance, null);
    }

    /// <summary>Slides the panel out; outside a room the connection goes with it.</summary>
    public void Hide()
    {
        if (Config.Multi_Only_Room && Session is { IsConnected: true } session && !session.InRoom) session.Disconnect();
        if (!_shown) return;
        _shown = false;
        Slide(_hiddenX, () =>
        {
            if (mask != null) Context.Destroy(mask);
            mask = null;
        });
    }

    // Moves to an absolute resting place, so a slide started during another ends where it should.
    void Slide(float endX, Action? done)
    {
        TweenSystem.Of(Context).Kill(this);
        BtnClose.Interactable = false;
        Tweening.To(Context, () => RoomInfoRight.AnchoredPosition.X,
                x => RoomInfoRight.AnchoredPosition = new Vector2(x, RoomInfoRight.AnchoredPosition.Y), endX, SlideSeconds)
            .SetTarget(this)
            .OnComplete(() =>
            {
                BtnClose.Interactable = true;
                done?.Invoke();
            });
    }

    public void TabClick(int index)
    {
        PlayUISound(DialogKit.ClickSoundId);
        currentIndex = index;
        for (int i = 0; i < TabText.Length; i++)
        {
            bool selected = i == index;
            TabText[i].Color = selected ? currentTabColor : Color.White;
            if (TabText[i].Transform.ChildCount > 0) TabText[i].Transform.GetChild(0).GameObject.SetActive(selected);
            if (i < TabPages.Length) TabPages[i].SetActive(selected);
        }
    }

    void Toast(string key) => ShowToastBar(GetString(key));

    /// <summary>Asks a yes/no question; <paramref name="confirmed"/> runs on yes.</summary>
    void Confirm(string title, string message, Action confirmed) => UI?.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
    {
        Title = GetString(title),
        Message = GetString(message),
        ConfirmText = GetString("SelectMode.Confirm"),
        CancelText = GetString("RoomInfo.InputRoomCancel"),
        OnClickConfirm = _ => confirmed(),
    });

    void Raise(string message, params object[] args) => Bus.Dispatch(message, args, false);
}
