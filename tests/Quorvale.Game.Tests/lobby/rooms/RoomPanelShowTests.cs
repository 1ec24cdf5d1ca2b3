/*
 * Checks the room panel's showing and hiding, with the connection, buttons and backdrop that go
 * with them, and its friend invitations. Each test starts from a RoomPanelWorld whose panel is
 * already shown and connected, and enters a room by queueing a number and pressing create. Steps
 * then let the slide, the network and the chat catch up before anything is asserted.
 */
namespace Quorvale.Game.Tests.Lobby.Rooms;

public sealed class RoomPanelShowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_keeps_the_connection_only_in_a_room(bool inRoom)
    {
        using var w = new RoomPanelWorld(roomCards: 1);
        if (inRoom)
        {
            w.Draws(3579);
            w.Panel.CreateRoomClick();
            w.RunUntilRows(1);
        }

        w.Panel.Hide();
        w.Step(10);

        Assert.Equal(inRoom, w.Session.IsConnected);
        Assert.Equal(inRoom, w.InRoom);
        // Outside a room hiding also disconnects, which turns the create button off; inside one
        // the connection and the button stay.
        Assert.Equal(inRoom, w.Panel.createRoomBtn.Interactable);
    }

    [Fact]
    public void Nothing_is_asked_of_the_room_service_while_disconnected()
    {
        using var w = new RoomPanelWorld(roomCards: 1);
        // A number is queued although none should be drawn: with an empty queue a wrong draw would
        // throw before the assertions could report it.
        w.Draws(1357);
        w.Panel.Hide();
        // Hiding only starts the disconnect, so the clicks wait until the manager reports it done.
        w.RunUntil(() => !w.Manager.ConnectedToMaster);

        w.Panel.CreateRoomClick();
        w.Panel.JoinRoomByNumber("1357");
        w.Step(5);

        Assert.Equal(0, w.Probe.Count(GameManagerEvents.MULT_CREATE_FRIEND_ROOM) + w.Probe.Count(GameManagerEvents.MULT_JOIN_FRIEND_ROOM));
        Assert.Null(w.Panel.PendingCreation);
        Assert.True(w.Fsm.IsInState(MultiplayerRoomGraph.Idle));
        Assert.False(w.Panel.joinRoomBtn.Interactable);
    }

    [Fact]
    public void Showing_slides_the_panel_in_over_a_backdrop_and_hiding_slides_it_back()
    {
        using var w = new RoomPanelWorld();
        var body = w.Panel.RoomInfoRight;
        w.Step(8);
        Assert.Equal(0, body.AnchoredPosition.X, 3);
        Assert.True(w.Panel.BtnClose.Interactable);
        Assert.NotNull(w.Panel.mask);
        // As first child the backdrop is drawn behind the panel's other children.
        Assert.Same(w.Panel.mask!.Transform, w.Panel.Transform.GetChild(0));

        w.Panel.Show(); // shown already: stays where it is
        w.Panel.Hide();
        // The close button is off while the panel slides out and comes back once the slide has
        // ended, eight steps later.
        Assert.False(w.Panel.BtnClose.Interactable);
        w.Step(8);
        Assert.Equal(RoomInfoPanel.SlideDistance, body.AnchoredPosition.X, 3);
        Assert.Null(w.Panel.mask);
        Assert.True(w.Panel.BtnClose.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_friend_is_invited_by_private_chat_only_from_a_room(bool inRoom)
    {
        using var w = new RoomPanelWorld(roomCards: 1);
        // The friend list is static and outlives this world, so it is put back in the finally
        // block even when an assertion fails.
        var saved = NetworkUtil.friendList;
        try
        {
            const string markup = "<color=#ff0000>Ama</color> the very long-named";
            NetworkUtil.friendList = [new FriendStatusObj { openId = "friend-1", name = markup, gender = 2 }];
            if (inRoom)
            {
                w.Draws(8642);
                w.Panel.CreateRoomClick();
                w.RunUntilRows(1);
            }
            w.Panel.InitFriendList();
            var row = w.Panel.FriendRows.Single();
            Assert.Equal(w.Panel.infoPrefix + "friend-1", row.GameObject.Name);
            Assert.True(row.inv.GameObject.ActiveSelf);
            Assert.False(row.kick.GameObject.ActiveSelf || row.statusText.GameObject.ActiveSelf);
            Assert.Same(w.Panel.womanSprite, row.genderSign.Texture);
            // Another player's name shows as typed, cut to the chat's name length.
            Assert.Equal((false, ChatText.Cap(markup, ChatText.NameCap)), (row.nameText.RichText, row.nameText.Text));

            w.Panel.OnInvClick(row.inv);
            w.Step(2);

            // Outside a room the click must give a toast and send nothing, so the message checks
            // below apply to the room case alone.
            Assert.Equal(!inRoom, w.Toasted("UIRoom.NoRoom"));
            Assert.Equal(inRoom ? 1 : 0, w.Chat.Sent.Count);
            if (!inRoom) return;
            var (conv, json) = w.Chat.Sent[0];
            Assert.Equal(Quorvale.Game.Tests.Lobby.Chat.FakeChatService.PrivateId("friend-1"), conv);
            Assert.True(GameJson.TryRead(json, out ChatMsg? line, out _));
            // The invitation is an ordinary chat line of type 1 whose content ends in the room
            // number, here 8642, sent under the player's own nickname.
            Assert.Equal((1, w.Text("UIRoom.InvStr") + "8642", UserData.data.nickName), (line!.type, line.content, line.name));
        }
        finally
        {
            NetworkUtil.friendList = saved;
        }
    }
}
