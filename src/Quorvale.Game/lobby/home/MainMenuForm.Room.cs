/*
 * Turns the home stage into a friends room and back. CheckInRoom or a join message leads to
 * MultJoinedRoom, which moves the own model to slot 0 and sets the buttons for master or member;
 * AddFriend then builds a model, shadow and plate for each other player. These three objects carry
 * the player's user id as their name, and that name is how later updates and removals find them.
 * Ready and card states travel as player properties through the session, and LeftMultMode restores
 * the single layout.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Rooms.Client;

namespace Quorvale;

// The friends-room layout: members' models, shadows and plates side by side with the own ones.
public sealed partial class MainMenuForm
{
    /// <summary>
    /// AddFriend uses this as the bound for indexing TeamPlayerInitPositionArr, so the array needs
    /// at least this many places.
    /// </summary>
    public const int SlotCount = 4;
    public static readonly Vector2 SingleShadowSize = new(464, 92), TeamShadowSize = new(232, 46);
    /// <summary>A plate stands over its model's head: this high above the feet, in stage units.</summary>
    public const float PlateHeight = 2.3f;

    public Label teamStatusCount = null!;
    public GameObject BtnExitRoom = null!;
    public RectTransform Shadow = null!;
    public MemberPlate UIMultInfo = null!;
    /// <summary>Builders of a member's shadow and plate under their containers.</summary>
    public Func<RectTransform, RectTransform> shadowTemplate = null!;
    public Func<RectTransform, MemberPlate> plateTemplate = null!;

    public Vector3 SinglePlayerInitPosition = Vector3.Zero;
    /// <summary>
    /// Slot 0 is the own model's; members take 1 to 3. The inner pair comes first, then the outer
    /// one.
    /// </summary>
    public Vector3[] TeamPlayerInitPositionArr =
    [
        // Further back and a little lower than the single place, so four stand on the floor together.
        new(-0.95f, -0.6f, 3), new(0.95f, -0.6f, 3), new(-2.55f, -0.6f, 3), new(2.55f, -0.6f, 3),
    ];

    /// <summary>
    /// The containers are found through the own model, shadow and plate, which must therefore
    /// already have parents.
    /// </summary>
    Transform ModelContainer => dinoModel.Parent!;
    RectTransform ShadowContainer => Shadow.ParentRect!;
    RectTransform PlateContainer => UIMultInfo.RectTransform.ParentRect!;

    public static string TeamStatusText(int count) => "[" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/4]";

    /// <summary>
    /// Restores the room view when the home screen finds itself in a room already; outside one it
    /// only sets the session's scene flag.
    /// </summary>
    public void CheckInRoom()
    {
        if (Session is not { } session) return;
        if (!session.InRoom)
        {
            session.FollowRoomScene = true;
            return;
        }
        // The count reaches the label through the handler in SubscribeBus, so the bus has to be
        // subscribed before this.
        Bus.Dispatch(GameManagerEvents.UI_UPDATE_TEAM_STATUS_COUNT, [session.CurrentRoom!.PlayerCount], false);
        MultJoinedRoom();
        if (!IsMaster)
        {
            // MultJoinedRoom has just shown the ready button regardless of state; this corrects it
            // for a member who is already ready.
            UpdateStatus(ClientBtnShow(), UIMultInfo.status);
            return;
        }
        session.SetRoomFlags(isOpen: true, isVisible: null);
        session.FollowRoomScene = true;
        // The master draws the stages and puts them in the room's properties, so all members read
        // the same list.
        if (Manager is { } manager)
            session.SetRoomProperties(new Dictionary<string, object?> { [Global.DATA_STAGENAMES] = manager.GetRandomStages().ToArray() });
        // Needed for the master only: MultJoinedRoom returns before adding others in its master
        // branch.
        AddOthers(session.CurrentRoom);
    }

    public void MultJoinedRoom()
    {
        if (Session?.CurrentRoom is not { } room) return;
        EnterMultMode();
        Global.Ins.MultMode = true;
        // The master counts as ready and gets the start button; a member starts with the ready
        // button.
        if (IsMaster)
        {
            UIMultInfo.nameLabel.Text = OwnerName(UserData.data.nickName);
            UpdateStatus(true, UIMultInfo.status);
            btnReady.GameObject.SetActive(false);
            btnCancelReady.GameObject.SetActive(false);
            btnStart.GameObject.SetActive(true);
            return;
        }
        // A member sees the master's background.
        setBg.Enabled = false;
        setBg.Enabled = true;
        btnReady.GameObject.SetActive(true);
        btnCancelReady.GameObject.SetActive(false);
        btnStart.GameObject.SetActive(false);
        AddOthers(room);
    }

    /// <summary>
    /// The local player is skipped because dinoModel and UIMultInfo already show them.
    /// </summary>
    void AddOthers(Room room)
    {
        foreach (var player in room.PlayerList)
            if (!player.IsLocal) AddFriend(player);
    }

    string OwnerName(string nickname) => "(" + GetString("RoomInfo.RoomOwner") + ")" + nickname;

    /// <summary>
    /// Sets the look shared by master and member. MultJoinedRoom calls it first and then overwrites
    /// the name with the owner mark for the master.
    /// </summary>
    public void EnterMultMode()
    {
        BtnExitRoom.SetActive(true);
        if (BtnExitRoom.Transform.ChildCount > 0 && BtnExitRoom.Transform.GetChild(0).GameObject.GetComponent<Label>() is { } number)
            number.Text = GetString("RoomInfo.RoomNumText") + ":" + Global.Ins.RoomId;
        PlaceInSlot(dinoModel, Shadow, UIMultInfo.RectTransform, 0);
        Shadow.SizeDelta = TeamShadowSize;
        UIMultInfo.GameObject.SetActive(true);
        UIMultInfo.nameLabel.Text = UserData.data.nickName;
        UIMultInfo.nameLabel.GameObject.SetActive(true);
        RankStageUtils.SetUIRank(UIMultInfo.rankBadge, UserData.data.rankStage, false);
        UIMultInfo.status.GameObject.SetActive(true);
        UIMultInfo.selfBtnGroup.SetActive(true);
    }

    /// <summary>
    /// Also runs when this player is kicked. Undoes EnterMultMode and clears the members.
    /// </summary>
    public void LeftMultMode()
    {
        init();
        BtnExitRoom.SetActive(false);
        dinoModel.LocalPosition = SinglePlayerInitPosition;
        Shadow.AnchoredPosition = OnPreview(SinglePlayerInitPosition);
        UIMultInfo.status.GameObject.SetActive(false);
        UIMultInfo.nameLabel.GameObject.SetActive(false);
        UIMultInfo.kick.GameObject.SetActive(false);
        UIMultInfo.selfBtnGroup.SetActive(false);
        // Alone, the plate has nothing to show.
        UIMultInfo.GameObject.SetActive(false);
        Shadow.SizeDelta = SingleShadowSize;
        // Index 0 in each container is the own object and must stay first, or it would be
        // destroyed here. Counting down keeps the remaining indices valid if a child is removed at
        // once.
        foreach (var container in new[] { ModelContainer, ShadowContainer.Transform, PlateContainer.Transform })
            for (int i = container.ChildCount - 1; i >= 1; i--) Context.Destroy(container.GetChild(i).GameObject);
    }

    public void init()
    {
        btnStart.GameObject.SetActive(true);
        btnReady.GameObject.SetActive(false);
        btnCancelReady.GameObject.SetActive(false);
        setBg.Init(UserData.data.myBgId);
    }

    /// <summary>
    /// A member's model, shadow and plate in the next slot. A member already shown is left alone (the room
    /// reports a join again after every match), and a room fuller than the stage shows only the first members.
    /// </summary>
    public void AddFriend(RoomPlayer player)
    {
        string userId = player.UserId;
        if (FindChild(ModelContainer, userId) != null) return;
        // The own model counts too, so the first member gets slot 1, and with four models standing
        // the next member is refused.
        int slot = LiveChildren(ModelContainer);
        if (slot >= SlotCount)
        {
            Log.Info($"Room member {userId} has no place left on the home stage.");
            return;
        }
        var model = ModelContainer.GameObject.Scene.CreateObject(userId, ModelContainer);
        CharacterModels.AddPreview(model);
        model.Transform.LocalRotation = dinoModel.LocalRotation;
        model.Transform.LocalPosition = TeamPlayerInitPositionArr[slot];
        // The skin is applied a second later, and the member may have left by then, hence the
        // check that the model still lives.
        Invoke(() => { if (GameObject.Alive(model)) Manager?.SetPlayerCommonUISkin(model, userId); }, 1f);

        var shadow = shadowTemplate(ShadowContainer);
        shadow.GameObject.Name = userId;
        shadow.SizeDelta = TeamShadowSize;
        var plate = plateTemplate(PlateContainer);
        plate.GameObject.Name = userId;
        // No model is passed because it was placed above.
        PlaceInSlot(null, shadow, plate.RectTransform, slot);

        plate.nameLabel.Text = IsRoomMaster(player) ? OwnerName(player.Nickname) : player.Nickname;
        plate.nameLabel.Color = Color.White;
        // A rank that is missing or not an int shows as 0.
        RankStageUtils.SetUIRank(plate.rankBadge, player.Properties.GetValueOrDefault(MultiplayerManager.KEY_RANK_STAGE) is int rank ? rank : 0, false);
        plate.kick.GameObject.SetActive(IsMaster);
        plate.kick.OnClick.AddListener(() => OnKickClick(plate));
        plate.selfBtnGroup.SetActive(false);
        UpdateStatus(FriendRoomStartCheck.IsTrue(player.Properties, MultiplayerManager.KEY_ROOM_READY), plate.status);
    }

    /// <summary>
    /// Without a session or room the comparison is with null and gives false.
    /// </summary>
    bool IsRoomMaster(RoomPlayer player) => Session?.CurrentRoom?.MasterActorNumber == player.ActorNumber;

    /// <summary>
    /// Only clears the member's objects from the stage, and an unknown id does nothing. The request
    /// to remove someone from the room goes out from OnKickClick.
    /// </summary>
    public void KickPlayer(string userId)
    {
        foreach (var container in new[] { ModelContainer, ShadowContainer.Transform, PlateContainer.Transform })
            if (FindChild(container, userId) is { } child) Context.Destroy(child.GameObject);
    }

    /// <summary>
    /// Shadow and plate are flat, so their places are projected from the stage point: in slot 0 the
    /// feet are at y = -0.6 and the plate at -0.6 + 2.3 = 1.7.
    /// </summary>
    void PlaceInSlot(Transform? model, RectTransform shadow, RectTransform plate, int slot)
    {
        var at = TeamPlayerInitPositionArr[slot];
        if (model != null) model.LocalPosition = at;
        shadow.AnchoredPosition = OnPreview(at);
        plate.AnchoredPosition = OnPreview(at + new Vector3(0, PlateHeight, 0));
    }

    /// <summary>
    /// A point that cannot be projected falls back to the anchor itself.
    /// </summary>
    Vector2 OnPreview(Vector3 stagePoint) =>
        HomeStage.Project(stagePoint, stage.preview.RectTransform.SizeDelta) ?? Vector2.Zero;

    /// <summary>
    /// Skips destroyed objects still listed in the container, so a player who leaves and rejoins at
    /// once is not taken as already shown.
    /// </summary>
    static Transform? FindChild(Transform container, string name)
    {
        foreach (var child in container.Children)
            if (child.Name == name && !child.GameObject.IsDestroyed) return child;
        return null;
    }

    static int LiveChildren(Transform container) => container.Children.Count(c => !c.GameObject.IsDestroyed);

    /// <summary>
    /// Null for a member who found no place on the stage; callers have to allow for it.
    /// </summary>
    MemberPlate? PlateOf(RoomPlayer player) =>
        player.IsLocal ? UIMultInfo : FindChild(PlateContainer.Transform, player.UserId)?.GameObject.GetComponent<MemberPlate>();

    public void UpdateStatus(bool ready, Label text)
    {
        text.Text = GetString(ready ? "RoomInfo.ReadyStatus" : "RoomInfo.UnReadyStatus");
        text.Color = ready ? Global.Ins.ReadyStatusTrueColor : Global.Ins.ReadyStatusFalseColor;
    }

    /// <summary>
    /// Shows exactly one of ready and cancel, following the published property, and returns that
    /// state for the status label. No local player counts as not ready.
    /// </summary>
    public bool ClientBtnShow()
    {
        bool ready = Session?.LocalPlayer is { } me && FriendRoomStartCheck.IsTrue(me.Properties, MultiplayerManager.KEY_ROOM_READY);
        btnStart.GameObject.SetActive(false);
        btnCancelReady.GameObject.SetActive(ready);
        btnReady.GameObject.SetActive(!ready);
        return ready;
    }

    /// <summary>
    /// Sends ready and card state in one update. The buttons are left alone here; OnPlayerReady
    /// switches them when the ready message arrives.
    /// </summary>
    public void onTeamReadyClick()
    {
        if (Session is not { InRoom: true } session) return;
        session.SetLocalPlayerProperties(new Dictionary<string, object?>
        {
            [MultiplayerManager.KEY_ROOM_READY] = true,
            [MultiplayerManager.KEY_ROOM_HAS_GAME_CARD] = UserData.HasEnterGameCard(),
        });
        Manager?.FollowRoomFromLobby();
    }

    public void OnTeamCancelClick() =>
        Session?.SetLocalPlayerProperties(new Dictionary<string, object?> { [MultiplayerManager.KEY_ROOM_READY] = false });

    /// <summary>In a room, publishes whether this player holds an entry card.</summary>
    public void SetMultHasGameCard()
    {
        if (Session is not { InRoom: true } session) return;
        session.SetLocalPlayerProperties(new Dictionary<string, object?> { [MultiplayerManager.KEY_ROOM_HAS_GAME_CARD] = UserData.HasEnterGameCard() });
    }

    /// <summary>Every member turns with the own model.</summary>
    public void SyncPlayerUIRotation()
    {
        foreach (var model in ModelContainer.Children)
            if (model != dinoModel) model.LocalRotation = dinoModel.LocalRotation;
    }

    public void OnKickClick(MemberPlate plate)
    {
        // Read before asking, so the confirmation still has the id if the plate is destroyed while
        // the dialog is open.
        string userId = plate.UserId;
        Confirm("ExitRoomPanel.KickTitle", "ExitRoomPanel.KickMessage", () => Bus.Dispatch(GameManagerEvents.MULT_KICK_PLAYER, [userId], false));
    }

    /// <summary>
    /// Only asks the session to leave; the stage is reset when MULT_ON_LEFT_ROOM calls
    /// LeftMultMode.
    /// </summary>
    public void ExitRoomClick() =>
        Confirm("ExitGamePanel.Title", "ExitRoomPanel.Message", () => Session?.LeaveRoom());

    /// <summary>
    /// Title and message are text keys, not finished texts. The action runs on confirm only.
    /// </summary>
    void Confirm(string title, string message, Action confirmed) => UI?.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
    {
        Title = GetString(title),
        Message = GetString(message),
        ConfirmText = GetString("SelectMode.Confirm"),
        CancelText = GetString("RoomInfo.InputRoomCancel"),
        OnClickConfirm = _ => confirmed(),
    });
}
