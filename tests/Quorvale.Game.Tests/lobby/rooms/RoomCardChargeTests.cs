/*
 * Checks when a room card is deducted from the profile. Each road sets up a room by creating or
 * joining it, may reopen the panel or play a match and return, and then compares the cards left.
 * The room's rows are awaited before going on, because the join completes over later frames.
 */
namespace Quorvale.Game.Tests.Lobby.Rooms;

public sealed class RoomCardChargeTests
{
    public enum Road
    {
        Create,
        CreateThenPlayAndReturn,
        CreateThenReopenThenPlayAndReturn,
        CardSpentBeforeTheJoin,
        JoinAnothersRoom,
        JoinAnothersRoomThenPlayAndReturn,
    }

    [Theory]
    [InlineData(Road.Create, 1, 0)]
    [InlineData(Road.CreateThenPlayAndReturn, 2, 1)]
    [InlineData(Road.CreateThenReopenThenPlayAndReturn, 2, 1)]
    [InlineData(Road.CardSpentBeforeTheJoin, 1, 0)]
    [InlineData(Road.JoinAnothersRoom, 1, 1)]
    [InlineData(Road.JoinAnothersRoomThenPlayAndReturn, 1, 1)]
    public void A_room_card_is_spent_once_and_only_for_a_creation_this_client_asked_for(Road road, int cards, int left)
    {
        using var w = new RoomPanelWorld(cards);
        w.Draws(6060);
        bool creates = road is Road.Create or Road.CreateThenPlayAndReturn or Road.CreateThenReopenThenPlayAndReturn or Road.CardSpentBeforeTheJoin;
        if (creates)
        {
            w.Panel.CreateRoomClick();
            // The card vanishes between the request and the join, so the charge finds none and the
            // count must stop at 0, not -1.
            if (road == Road.CardSpentBeforeTheJoin) UserData.data.roomCard = 0;
            w.RunUntilRows(1);
        }
        else
        {
            w.AddPeer("7070");
            w.JoinByTyping("7070");
            w.RunUntilRows(2);
        }
        if (road == Road.CreateThenReopenThenPlayAndReturn) w.ReopenPanel();
        // Coming back puts the client in the room once more, which must not count as another
        // creation: two cards leave one.
        if (road is Road.CreateThenPlayAndReturn or Road.CreateThenReopenThenPlayAndReturn or Road.JoinAnothersRoomThenPlayAndReturn) w.PlayAndReturn();

        Assert.Equal(left, UserData.data.roomCard);
        // A created room holds just this client, a joined one also the peer who made it.
        Assert.Equal(creates ? 1 : 2, w.Panel.MemberRows.Count());
    }

    [Fact]
    public void The_count_reads_the_cards_left_once_the_room_is_left()
    {
        using var w = new RoomPanelWorld(roomCards: 1);
        w.Draws(6061);
        Assert.Equal("X1(1)", w.Panel.roomCardText.Text);

        w.Panel.CreateRoomClick();
        w.RunUntilRows(1);
        w.Panel.ExitRoom(true);
        w.RunUntil(() => !w.InRoom);

        // The number in brackets is the cards left, so it falls from 1 to 0 after the one
        // creation.
        Assert.Equal("X1(0)", w.Panel.roomCardText.Text);
        Assert.Empty(w.Panel.MemberRows);
    }
}
