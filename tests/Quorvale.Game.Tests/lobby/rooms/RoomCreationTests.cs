/*
 * Checks how the room panel creates a friends room when the numbers it draws may already be in
 * use. The world's draws are scripted from Numbers, and peers occupy some of them beforehand, so
 * the clashes are predictable. A click sends a creation request; a clash raises
 * crateRoomFailedCount and draws the next number, until a room is joined or the fourth clash gives
 * up. The probe counts the requests sent, and the card count shows whether a creation was charged.
 */
using System.Globalization;
using Quorvale.Game.Tests.Multiplayer;

namespace Quorvale.Game.Tests.Lobby.Rooms;

public sealed class RoomCreationTests
{
    static readonly int[] Numbers = [1001, 1002, 1003, 1004, 1005];

    static string Number(int i) => Numbers[i].ToString(CultureInfo.InvariantCulture);

    /// <summary>A world whose first <paramref name="taken"/> numbers are rooms of other players already.</summary>
    static RoomPanelWorld WithTakenRooms(int taken, int roomCards, params int[] takenAfter)
    {
        var w = new RoomPanelWorld(roomCards);
        // Occupies the first numbers plus the indexes in takenAfter: taken 1 with 2, 3 and 4
        // leaves just 1002 free.
        foreach (var i in Enumerable.Range(0, taken).Concat(takenAfter)) w.AddPeer(Number(i));
        w.Draws(Numbers);
        return w;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_taken_number_is_retried_with_a_new_one_and_the_room_costs_one_card(int taken)
    {
        using var w = WithTakenRooms(taken, roomCards: 2);
        // Starts from another mode, so finding Normal afterwards shows that the creation changed
        // it.
        Global.Ins.GameMode = (int)KnockoutGame.GameManager.GameMode.Train;

        w.Panel.CreateRoomClick();
        w.RunUntilRows(1);

        // The room gets the first free number: with three taken, the fourth draw, 1004.
        Assert.Equal(RoomNumber.RoomName(Number(taken)), w.Session.CurrentRoom!.Name);
        Assert.Equal((Number(taken), Number(taken)), (w.Panel.roomNum.Text, Global.Ins.RoomId));
        Assert.Equal(taken, w.Panel.crateRoomFailedCount);
        Assert.Equal(1, UserData.data.roomCard);
        // Friends rooms play Normal; the master writes the mode and its background into the room.
        Assert.Equal((int)KnockoutGame.GameManager.GameMode.Normal, Global.Ins.GameMode);
        // The room's properties are written after the join, so wait for the background before
        // reading the mode.
        w.RunUntil(() => w.Session.CurrentRoom!.Properties.ContainsKey(MultiplayerManager.KEY_ROOM_BG));
        Assert.Equal(0, w.Session.CurrentRoom!.Properties[MultiplayerManager.GameModeKey]);
        var own = w.Panel.MemberRows.Single();
        Assert.Equal("(" + w.Text("RoomInfo.RoomOwner") + ")" + UserData.data.nickName, own.nameText.Text);
        Assert.Equal(w.Text("RoomInfo.ReadyStatus"), own.statusText.Text);
        Assert.False(own.kick.GameObject.ActiveSelf);
        Assert.True(w.Panel.inRoomBtnGroup.ActiveSelf && !w.Panel.noInRoomBtnGroup.ActiveSelf);
        Assert.DoesNotContain(w.Text("UITeam.CreateRoomFailed"), w.Toasts);
    }

    [Fact]
    public void Four_clashes_in_a_row_end_in_the_failure_toast_with_the_counter_back_at_zero()
    {
        using var w = WithTakenRooms(4, roomCards: 2);

        w.Panel.CreateRoomClick();
        w.RunUntil(() => w.Toasted("UITeam.CreateRoomFailed"));
        // Extra frames let a late fifth request show up in the count below.
        w.Step(5);

        // The first attempt and three retries. 1005 is free but is not tried, which proves the
        // limit.
        Assert.Equal(4, w.Probe.Count(GameManagerEvents.MULT_CREATE_FRIEND_ROOM));
        Assert.False(w.InRoom);
        Assert.Equal(0, w.Panel.crateRoomFailedCount);
        Assert.Null(w.Panel.PendingCreation);
        Assert.Equal(2, UserData.data.roomCard);
        Assert.True(w.Panel.noInRoomBtnGroup.ActiveSelf);
    }

    [Fact]
    public void A_success_keeps_the_clash_count_so_a_later_run_of_clashes_gets_two_retries()
    {
        // 1001 taken, 1002 free; later 1003 to 1005 taken.
        using var w = WithTakenRooms(1, roomCards: 2, takenAfter: [2, 3, 4]);
        w.Panel.CreateRoomClick();
        w.RunUntilRows(1);
        // Joining does not reset the count, so the next run starts at 1 instead of 0.
        Assert.Equal(1, w.Panel.crateRoomFailedCount);

        w.Panel.ExitRoom(true);
        w.RunUntil(() => !w.Manager.ConnectedToMaster);
        w.Panel.Show(); // leaving disconnected the client; showing connects again
        w.RunUntil(() => w.Manager.ConnectedToMaster);
        w.Panel.CreateRoomClick();
        w.RunUntil(() => w.Toasted("UITeam.CreateRoomFailed"));

        // First run: 1001 clashes and 1002 succeeds, two requests. Second run: the count goes from
        // 1 to 4 over 1003, 1004 and 1005, three requests.
        Assert.Equal(2 + 3, w.Probe.Count(GameManagerEvents.MULT_CREATE_FRIEND_ROOM));
        Assert.Equal(0, w.Panel.crateRoomFailedCount);
        // The successful creation cost one of the two cards; the failed run cost nothing.
        Assert.Equal(1, UserData.data.roomCard);
    }

    [Fact]
    public void A_creation_failure_the_panel_did_not_ask_for_is_left_to_its_asker()
    {
        using var w = new RoomPanelWorld(roomCards: 2);
        w.Draws(Numbers);

        // Raised with no click before it, so the panel has no pending creation and must neither
        // retry, toast nor count the failure.
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_ROOM_CREATE_FAILED, [Quorvale.Rooms.RoomErrorCodes.RoomNameTaken]);
        w.Step(3);

        Assert.Equal(0, w.Probe.Count(GameManagerEvents.MULT_CREATE_FRIEND_ROOM));
        Assert.Empty(w.Toasts);
        Assert.Equal(0, w.Panel.crateRoomFailedCount);
    }

    [Fact]
    public void Without_a_room_card_the_room_card_purchase_opens_and_nothing_is_created()
    {
        using var w = new RoomPanelWorld(roomCards: 0);
        w.Draws(Numbers);

        w.Panel.CreateRoomClick();
        w.Step(3);

        Assert.True(w.Toasted("UIRoom.NeedRoomCard"));
        // The purchase form is recognised by its parameters, which must offer the room card at its
        // stock price.
        var purchase = w.Opened.Select(o => o.UserData).OfType<ConfirmPanelWithCountParams>().Single();
        Assert.Equal((StockItem.RoomCardType, StockItem.RoomCard.Price), (purchase.Type, purchase.Price));
        Assert.Equal(0, w.Probe.Count(GameManagerEvents.MULT_CREATE_FRIEND_ROOM));
        Assert.Null(w.Panel.PendingCreation);
        Assert.Equal(0, UserData.data.roomCard);
    }
}
