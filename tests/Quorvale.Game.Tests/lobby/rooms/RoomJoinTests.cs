/*
 * Checks joining a friends room by typed number, from the join dialog through the panel to the
 * session and the room state machine. Each test builds its own RoomPanelWorld, lets peers prepare
 * the target room, then types the number with JoinByTyping. Refused and malformed numbers must
 * leave the player idle outside any room, while a successful join must copy the room's mode and
 * list its members. Peers have to act before the number is typed, since the join meets the room as
 * it then stands.
 */
using Quorvale.Game.Tests.Multiplayer;
using Quorvale.Rooms;

namespace Quorvale.Game.Tests.Lobby.Rooms;

public sealed class RoomJoinTests
{
    public enum Refusal { Missing, Full, Closed }

    const string Typed = "4321";

    [Theory]
    [InlineData(Refusal.Missing)]
    [InlineData(Refusal.Full)]
    [InlineData(Refusal.Closed)]
    public void A_refused_join_toasts_and_keeps_the_typed_number(Refusal refusal)
    {
        using var w = new RoomPanelWorld(roomCards: 1);
        switch (refusal)
        {
            // The creator takes the only place of a one-player room, so the room exists but has no
            // space. Missing has no case here because an unused number needs no setup.
            case Refusal.Full:
                w.AddPeer().Session.CreateRoom(RoomNumber.RoomName(Typed), new RoomOptions { MaxPlayers = 1, IsVisible = false });
                break;
            case Refusal.Closed:
                w.AddPeer(Typed).Session.SetRoomFlags(isOpen: false, isVisible: null);
                break;
        }
        w.Step(5);

        w.JoinByTyping(Typed);
        w.RunUntil(() => w.Toasted("UITeam.JoinRoomFailed"));

        Assert.False(w.InRoom);
        Assert.True(w.Fsm.IsInState(MultiplayerRoomGraph.Idle));
        Assert.Equal((Typed, Typed), (w.Panel.roomNum.Text, Global.Ins.RoomId));
        Assert.True(w.Panel.noInRoomBtnGroup.ActiveSelf && !w.Panel.inRoomBtnGroup.ActiveSelf);
        Assert.Empty(w.Panel.MemberRows);
        Assert.Equal(1, UserData.data.roomCard);
    }

    [Theory]
    [InlineData("")]
    [InlineData("123")]
    [InlineData("12345")]
    [InlineData("12a4")]
    [InlineData(" 1234")]
    [InlineData("12 4")]
    [InlineData("-123")]
    [InlineData("١٢٣٤")] // digits, but not ASCII ones
    [InlineData("1234_OTHER_ROOM")]
    public void Only_four_ascii_digits_are_sent_as_a_room_number(string typed)
    {
        using var w = new RoomPanelWorld();
        // Emptied beforehand so that the check below can tell whether the rejected text was
        // stored.
        Global.Ins.RoomId = "";

        w.JoinByTyping(typed);
        w.Step(5);

        Assert.True(w.Toasted("RoomInfo.InvalidRoomNum"));
        Assert.Equal(0, w.Probe.Count(GameManagerEvents.MULT_JOIN_FRIEND_ROOM));
        Assert.Equal("", Global.Ins.RoomId);
        Assert.True(w.Fsm.IsInState(MultiplayerRoomGraph.Idle));
    }

    [Fact]
    public void A_member_takes_the_rooms_mode_shows_every_member_and_keeps_its_ready_flag_on_reopening()
    {
        using var w = new RoomPanelWorld(roomCards: 1);
        // Starts in a mode other than the master's, so the Team value found after the join can
        // only have come from the room.
        Global.Ins.GameMode = (int)KnockoutGame.GameManager.GameMode.Train;
        UserData.data.freeEnterGameCard = 0;
        // One paid card with no free one must be enough for the member to report that it has a
        // game card.
        UserData.data.enterGameCard = 1;
        var master = w.AddPeer("5555");
        master.Session.SetRoomProperties(new Dictionary<string, object?> { [MultiplayerManager.GameModeKey] = (int)KnockoutGame.GameManager.GameMode.Team });
        w.Step(5);

        w.JoinByTyping("5555");
        w.RunUntilRows(2);
        w.Step(5);

        Assert.Equal((int)KnockoutGame.GameManager.GameMode.Team, Global.Ins.GameMode);
        var rows = w.Panel.MemberRows.ToList();
        Assert.Equal([w.Panel.infoPrefix + master.UserId, w.Panel.infoPrefix + w.UserId], rows.Select(r => r.GameObject.Name));
        Assert.StartsWith("(" + w.Text("RoomInfo.RoomOwner") + ")", rows[0].nameText.Text);
        Assert.Equal(Global.Ins.SelfNameColor, rows[1].nameText.Color);
        Assert.All(rows, r => Assert.False(r.kick.GameObject.ActiveSelf));
        // Rows stack downwards by infoHeight in player order: the master at 0, the joining player
        // one height below.
        Assert.Equal([0f, -w.Panel.infoHeight], rows.Select(r => r.Rect.AnchoredPosition.Y));
        var mine = w.Session.LocalPlayer.Properties;
        Assert.Equal((false, true), (mine[MultiplayerManager.KEY_ROOM_READY], mine[MultiplayerManager.KEY_ROOM_HAS_GAME_CARD]));
        Assert.Equal(1, UserData.data.roomCard);

        // Ready is set on the session itself, so the reopened panel has to leave an existing true
        // alone instead of writing the initial false again.
        w.Session.SetLocalPlayerProperties(new Dictionary<string, object?> { [MultiplayerManager.KEY_ROOM_READY] = true });
        w.Step(5);
        w.ReopenPanel();
        w.Step(5);
        Assert.Equal(true, w.Session.LocalPlayer.Properties[MultiplayerManager.KEY_ROOM_READY]);
        Assert.Equal(2, w.Panel.MemberRows.Count());
        Assert.True(w.Panel.inRoomBtnGroup.ActiveSelf);
    }
}
