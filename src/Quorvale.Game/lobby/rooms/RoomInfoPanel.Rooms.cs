using System.Globalization;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>Creating, joining, being in, being kicked from and leaving a friends room.</summary>
public sealed partial class RoomInfoPanel
{
    /// <summary>Creations retried after a name clash while the counter is at most this.</summary>
    public const int MaxCreateRetryCount = 2;

    /// <summary>Creates a room with a new number for a room card; the card is spent once the room is joined.</summary>
    public void CreateRoomClick()
    {
        if (UserData.data.roomCard <= 0)
        {
            Toast("UIRoom.NeedRoomCard");
            UIShop.OpenBuyRoomCard();
            return;
        }
        if (!CanAskForRoom()) return;
        var number = RoomNumberDraw().ToString(CultureInfo.InvariantCulture);
        _charge.Request(number);
        AskForRoom(GameManagerEvents.MULT_CREATE_FRIEND_ROOM, number);
    }

    /// <summary>Asks for the number of a room to join.</summary>
    public void JoinRoomClick()
    {
        if (UI is not { } ui) return;
        ui.OpenUIForm(UIFormId.UIInputPanel, new ConfirmPanelParams
        {
            showShadow = true,
            Title = GetString("RoomInfo.InputRoomNumTitle"),
            Message = GetString("RoomInfo.InputRoomNumDesc"),
            ConfirmText = GetString("SelectMode.Confirm"),
            CancelText = GetString("RoomInfo.InputRoomCancel"),
            OnClickConfirm = value => JoinRoomByNumber(value as string),
        });
    }

    /// <summary>Joins the room of a typed number; only four ASCII digits go on to the room service.</summary>
    public void JoinRoomByNumber(string? typed)
    {
        if (!RoomNumber.IsValid(typed))
        {
            Toast("RoomInfo.InvalidRoomNum");
            return;
        }
        if (!CanAskForRoom()) return;
        _charge.Cancel();
        AskForRoom(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, typed!);
    }

    void AskForRoom(string message, string number)
    {
        roomNum.Text = number;
        Global.Ins.RoomId = number;
        // The request carries the local nickname into the room, so it is set before the request leaves.
        Session!.SetNickname(UserData.data.nickName);
        Raise(message, number);
    }

    // A request the room client cannot send would leave the room flow waiting for an answer that never comes.
    bool CanAskForRoom()
    {
        if (Connected && Session is { State: ClientState.ConnectedToMaster }) return true;
        Log.Info($"the room client is {Session?.State.ToString() ?? "missing"}; no room asked for");
        return false;
    }

    void OnCreateRoomFailed(short code)
    {
        // Random matchmaking reports its own failures on the same message; only ours are retried here.
        if (_charge.Requested == null) return;
        if (code == RoomErrorCodes.RoomNameTaken && crateRoomFailedCount <= MaxCreateRetryCount)
        {
            crateRoomFailedCount++;
            CreateRoomClick();
            return;
        }
        crateRoomFailedCount = 0;
        _charge.Cancel();
        Toast("UITeam.CreateRoomFailed");
    }

    void CheckInRoom()
    {
        if (CurrentRoom == null) return;
        roomNum.Text = Global.Ins.RoomId;
        MultJoinedRoom(false);
        if (IsMaster) AddAllPlayerInfo(false);
    }

    /// <summary>The room was joined (from the room flow, or found at opening when <paramref name="newCreate"/> is false).</summary>
    void MultJoinedRoom(bool newCreate)
    {
        if (CurrentRoom is not { } room) { Log.Warning("joined report without a room"); return; }
        if (Global.Ins.GameMode == (int)KnockoutGame.GameManager.GameMode.Train)
        {
            // Friends rooms play Normal or Team.
            Global.Ins.GameMode = (int)KnockoutGame.GameManager.GameMode.Normal;
            Raise(GameManagerEvents.UI_UPDATE_GAME_MODE);
        }
        bool master = IsMaster;
        if (master)
        {
            Session!.SetRoomProperties(new Dictionary<string, object?>
            {
                [MultiplayerManager.GameModeKey] = Global.Ins.GameMode,
                [MultiplayerManager.KEY_ROOM_BG] = UserData.data.myBgId,
            });
            if (newCreate) ChargeRoomCard(room.Name);
        }
        else
        {
            if (room.Properties.GetValueOrDefault(MultiplayerManager.GameModeKey) is int mode) Global.Ins.GameMode = mode;
            Raise(GameManagerEvents.UI_UPDATE_GAME_MODE);
        }
        JoinRoomSuccess();
        Raise(GameManagerEvents.UI_UPDATE_TEAM_STATUS_COUNT, room.PlayerCount);
        var local = Session!.LocalPlayer;
        if (master)
        {
            Session!.SetLocalPlayerProperties(new Dictionary<string, object?> { [MultiplayerManager.KEY_ROOM_READY] = true });
            AddInfo(UserData.data.nickName, true, true, LocalUserId, local);
            return;
        }
        var changes = new Dictionary<string, object?> { [MultiplayerManager.KEY_ROOM_HAS_GAME_CARD] = UserData.HasEnterGameCard() };
        // A member back from a match in the room keeps the ready flag it carries.
        if (!local.Properties.ContainsKey(MultiplayerManager.KEY_ROOM_READY)) changes[MultiplayerManager.KEY_ROOM_READY] = false;
        Session!.SetLocalPlayerProperties(changes);
        AddAllPlayerInfo(true);
    }

    void ChargeRoomCard(string roomName)
    {
        if (!_charge.TryCharge(roomName, IsMaster, UserData.data)) return;
        TaskManager.addProgress(TaskGoalType.FriendRoomsCreated, 1);
        UserData.save();
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
    }

    void JoinRoomSuccess()
    {
        noInRoomBtnGroup.SetActive(false);
        inRoomBtnGroup.SetActive(true);
    }

    void OnKickedLeave(string? userId)
    {
        Raise(GameManagerEvents.UI_UPDATE_TEAM_STATUS_COUNT, 0);
        if (userId == null || userId != LocalUserId) return;
        Toast("RoomInfo.KickTips");
        ExitRoom(false);
    }

    /// <summary>Asks whether to leave the room; yes leaves and hides the panel.</summary>
    public void ExitRoomClick() => Confirm("ExitGamePanel.Title", "ExitRoomPanel.Message", () =>
    {
        ExitRoom(true);
        Hide();
    });

    /// <summary>Back to the outside-room state; with <paramref name="leave"/> the client also leaves the room.</summary>
    public void ExitRoom(bool leave)
    {
        if (leave && Session is { InRoom: true } session) session.LeaveRoom();
        ClearRows(teamContent);
        SortTeamContent();
        setRoomCardText();
        noInRoomBtnGroup.SetActive(true);
        inRoomBtnGroup.SetActive(false);
    }

    public void setRoomCardText() => roomCardText.Text = "X1(" + UserData.data.roomCard.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>Copies the room number to the clipboard.</summary>
    public void CopyRoomText() => OCBridge.CopyText(roomNum.Text);
}
