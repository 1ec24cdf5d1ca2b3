/*
 * Keeps two lists of rows, the room's members and the player's friends, under separate containers.
 * A row's object name, infoPrefix plus the user id, is its key: lookups compare it, and the kick
 * and invite buttons cut the id back out of it. Room reports come in through the On… handlers,
 * which find the player's row by id and add, restyle or drop it. Member rows are placed by
 * SortTeamContent, which has to run after rows are added or dropped, while InitFriendList places
 * friend rows itself as it rebuilds them.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>The member rows, the friend rows, kicking and inviting.</summary>
public sealed partial class RoomInfoPanel
{
    // The invitation travels as a text line.
    public const int InviteMessageType = ChatMsgType.Text;

    /// <summary>The member rows in container order.</summary>
    public IEnumerable<RoomInfoRow> MemberRows => Rows(teamContent);

    public IEnumerable<RoomInfoRow> FriendRows => Rows(friendContent);

    /// <summary>
    /// Evaluated lazily over the container's live children, so a caller that drops rows while
    /// looping must copy the result first. Children without a RoomInfoRow are skipped.
    /// </summary>
    static IEnumerable<RoomInfoRow> Rows(RectTransform container) =>
        container.Transform.Children.Select(c => c.GameObject)
            .Select(g => g.GetComponent<RoomInfoRow>()).OfType<RoomInfoRow>();

    void OnPlayerEntered(RoomPlayer player)
    {
        Log.Info("friends room, local user " + LocalUserId + ": " + player.Nickname + " entered");
        // A newcomer is shown as not ready whatever their properties say; a later ready report
        // restyles the row through OnPlayerReady.
        AddInfo(player.Nickname, false, CurrentRoom?.MasterActorNumber == player.ActorNumber, player.UserId, player);
        Raise(GameManagerEvents.UI_UPDATE_TEAM_STATUS_COUNT, CurrentRoom?.PlayerCount ?? 0);
    }

    void OnPlayerLeft(RoomPlayer player)
    {
        // Only removes the row and closes the gap; no kick is sent from here.
        KickPlayer(player.UserId);
        Raise(GameManagerEvents.UI_UPDATE_TEAM_STATUS_COUNT, CurrentRoom?.PlayerCount ?? 0);
    }

    void OnPlayerReady(RoomPlayer player)
    {
        if (FindPlayer(player.UserId) is { } row) UpdateStatus(ReadyOf(player), row.statusText);
    }

    void OnNicknameChanged(RoomPlayer player)
    {
        // The whole text is rebuilt, because the owner mark is part of the same label as the name.
        if (FindPlayer(player.UserId) is { } row) row.nameText.Text = OwnerName(player.Nickname, CurrentRoom?.MasterActorNumber == player.ActorNumber);
    }

    /// <summary>
    /// A missing flag, or a value that is not a bool, counts as not ready.
    /// </summary>
    static bool ReadyOf(RoomPlayer player) => player.Properties.GetValueOrDefault(MultiplayerManager.KEY_ROOM_READY) is true;

    /// <summary>
    /// The master passes false, since MultJoinedRoom has already added its own row as ready; other
    /// members pass true and get their own row from this loop.
    /// </summary>
    public void AddAllPlayerInfo(bool withMe)
    {
        if (CurrentRoom is not { } room) return;
        foreach (var player in room.PlayerList.ToArray())
        {
            if (player.IsLocal && !withMe) continue;
            AddInfo(player.Nickname, ReadyOf(player), room.MasterActorNumber == player.ActorNumber, player.UserId, player);
        }
    }

    /// <summary>Adds (or, for a member already shown, replaces) the member's row.</summary>
    public void AddInfo(string name, bool ready, bool owner, string userId, RoomPlayer player)
    {
        // A repeated joined report would otherwise show the member twice. The replacement goes in
        // as a new row, and FindPlayer sees only that one because Drop detaches the old row at
        // once.
        if (FindPlayer(userId) is { } earlier) Drop(earlier);
        var row = infoTemplate(teamContent, infoPrefix + userId);
        row.GameObject.SetActive(true);
        if (userId == LocalUserId) row.nameText.Color = Global.Ins.SelfNameColor;
        row.nameText.Text = OwnerName(name, owner);
        row.statusText.GameObject.SetActive(true);
        UpdateStatus(ready, row.statusText);
        row.kick.GameObject.SetActive(IsMaster && userId != LocalUserId);
        row.kick.OnClick.AddListener(() => OnKickClick(row.kick));
        row.inv.GameObject.SetActive(false);
        // A member without readable player info still gets a row, with a null avatar and border 0.
        var look = MultiplayerManager.UnmarshalPlayerInfo(player.Properties.GetValueOrDefault(MultiplayerManager.KEY_PLAYER_INFO) as string);
        row.avatarGroup.Init(look?.avatarUrl, look?.avatarBorderId ?? 0);
        SetGender(row, player.Properties.GetValueOrDefault(MultiplayerManager.KEY_GENDER) as int? ?? 0);
        RankStageUtils.SetUIRank(row.rankImage, player.Properties.GetValueOrDefault(MultiplayerManager.KEY_RANK_STAGE) as int? ?? 0, true);
        SortTeamContent();
    }

    string OwnerName(string name, bool owner)
    {
        // Capped before the owner mark is added, so the mark neither uses up the name's allowance
        // nor gets cut off.
        name = ChatText.Cap(name, ChatText.NameCap);
        return owner ? "(" + GetString("RoomInfo.RoomOwner") + ")" + name : name;
    }

    void SetGender(RoomInfoRow row, int gender)
    {
        // 2 is female, 1 is male, and any other value, including the 0 used for a missing
        // property, falls back to the row's own unset sign. The native size is applied last
        // because it follows the texture.
        row.genderSign.Texture = gender switch { 2 => womanSprite, 1 => manSprite, _ => row.unsetGender };
        row.genderSign.GameObject.SetActive(true);
        row.genderSign.SetNativeSize();
    }

    public void UpdateStatus(bool ready, Label text)
    {
        text.Text = GetString(ready ? "RoomInfo.ReadyStatus" : "RoomInfo.UnReadyStatus");
        text.Color = ready ? Global.Ins.ReadyStatusTrueColor : Global.Ins.ReadyStatusFalseColor;
    }

    public RoomInfoRow? FindPlayer(string userId) => MemberRows.FirstOrDefault(r => r.GameObject.Name == infoPrefix + userId);

    /// <summary>
    /// Purely a change to the list: an unknown id drops nothing and the remaining rows are just
    /// laid out again.
    /// </summary>
    public void KickPlayer(string userId)
    {
        if (FindPlayer(userId) is { } row) Drop(row);
        SortTeamContent();
    }

    /// <summary>Lays the member rows out from the top and sizes their container.</summary>
    public void SortTeamContent()
    {
        var rows = MemberRows.ToList();
        // Offsets are negative because y grows upwards: at a height of 150, three rows sit at 0,
        // -150 and -300 in a container 450 high.
        for (int i = 0; i < rows.Count; i++) rows[i].Rect.AnchoredPosition = new Vector2(0, -i * infoHeight);
        teamContent.SizeDelta = new Vector2(teamContent.SizeDelta.X, infoHeight * rows.Count);
    }

    void ClearRows(RectTransform container)
    {
        // Copied first, because Drop takes children out of the container being enumerated.
        foreach (var row in Rows(container).ToArray()) Drop(row);
    }

    // Out of the container at once, so the lists and the layout no longer see it; destroyed at the frame's end.
    void Drop(RoomInfoRow row)
    {
        row.GameObject.SetActive(false);
        row.Transform.SetParent(null, worldPositionStays: false);
        Context.Destroy(row.GameObject);
    }

    /// <summary>The master's kick button: asks, then sends the kick and drops the row.</summary>
    public void OnKickClick(Button button)
    {
        // Checked again at the click, since the button's visibility was settled when the row was
        // built.
        if (!IsMaster) { Log.Info("only the room's master kicks"); return; }
        // The row is recognised by the button's direct parent, so the kick button must stay an
        // immediate child of the row; the invite button depends on the same layout.
        var rowName = button.Transform.Parent?.GameObject.Name;
        var row = MemberRows.FirstOrDefault(r => r.GameObject.Name == rowName);
        if (row == null) return;
        // With the default prefix of 15 characters, "info_player_id_u7" gives "u7".
        var userId = row.GameObject.Name[infoPrefix.Length..];
        Confirm("ExitRoomPanel.KickTitle", "ExitRoomPanel.KickMessage", () =>
        {
            Raise(GameManagerEvents.MULT_KICK_PLAYER, userId);
            // Looks the row up again by id, as it may have been replaced or dropped while the
            // question was open. The player's later leave report then finds no row and does no
            // harm.
            KickPlayer(userId);
        });
    }

    /// <summary>Lists the friends, each with an invite button.</summary>
    public void InitFriendList()
    {
        ClearRows(friendContent);
        var friends = NetworkUtil.friendList;
        for (int i = 0; i < friends.Count; i++)
        {
            var friend = friends[i];
            // The same prefix as the member rows is no clash: FindPlayer searches only the team
            // container, so a friend who is also in the room can have a row in each list.
            var row = infoTemplate(friendContent, infoPrefix + friend.openId);
            row.GameObject.SetActive(true);
            row.Rect.AnchoredPosition = new Vector2(0, -i * infoHeight);
            row.nameText.Text = ChatText.Cap(friend.name, ChatText.NameCap);
            row.statusText.GameObject.SetActive(false);
            row.kick.GameObject.SetActive(false);
            row.inv.GameObject.SetActive(true);
            row.invCaption.Text = GetString("UIRoom.InvRoom");
            row.inv.OnClick.AddListener(() => OnInvClick(row.inv));
            row.avatarGroup.Init(FriendAvatar(friend), friend.customMap.avatarBorder);
            SetGender(row, friend.gender);
            RankStageUtils.SetUIRank(row.rankImage, friend.customMap.rankStageScore, true);
        }
        friendContent.SizeDelta = new Vector2(friendContent.SizeDelta.X, infoHeight * friends.Count);
    }

    // A friend's own avatar id, or the login platform's picture when the id is -1.
    static string FriendAvatar(FriendStatusObj friend) =>
        friend.customMap.avatarId == -1 ? friend.customMap.avatar : friend.customMap.avatarId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Invites the row's friend into the current room through private chat.</summary>
    public void OnInvClick(Button button)
    {
        PlayUISound(DialogKit.ClickSoundId);
        if (CurrentRoom == null)
        {
            Toast("UIRoom.NoRoom");
            return;
        }
        var rowName = button.Transform.Parent?.GameObject.Name ?? "";
        // A button without a parent yields an empty name and stops here, before the prefix is cut
        // off below.
        if (!rowName.StartsWith(infoPrefix, StringComparison.Ordinal)) return;
        var profile = UserData.data;
        var line = new ChatMsg(profile.nickName, UserData.GetAvatar(), InviteMessageType, GetString("UIRoom.InvStr") + Global.Ins.RoomId,
            profile.gender, profile.myAvatarBorderId);
        string friendId = rowName[infoPrefix.Length..], json = GameJson.Write(line);
        // Sending is handed over as a callback, so createPrivateRoom decides when the line goes
        // out; the id and JSON are fixed beforehand and don't change if the rows are rebuilt.
        WorldChatManager.createPrivateRoom(friendId, () => WorldChatManager.sendPrivateTextMsg(friendId, json));
    }
}
