/*
 * Checks when a room card is spent: the joined room must match the requested number, the player
 * must be its master and a card must be left.
 */
namespace Quorvale.Game.Tests.Lobby.Rooms;

public sealed class RoomCardChargeRuleTests
{
    [Theory]
    [InlineData("1234", "FRIEND_ROOM_1234", true, 3, true, 2)]
    [InlineData("1234", "FRIEND_ROOM_1234", true, 0, false, 0)]
    [InlineData("1234", "FRIEND_ROOM_1234", false, 3, false, 3)]
    [InlineData("1234", "FRIEND_ROOM_4321", true, 3, false, 3)]
    [InlineData(null, "FRIEND_ROOM_1234", true, 3, false, 3)]
    public void A_card_is_taken_only_for_the_requested_room_joined_as_master(string? requested, string room, bool master, int cards, bool charged, int left)
    {
        var charge = new RoomCardCharge();
        if (requested != null) charge.Request(requested);
        var profile = new UserDataModel { roomCard = cards };

        Assert.Equal(charged, charge.TryCharge(room, master, profile));
        Assert.Equal(left, profile.roomCard);
        // In the first row 2 cards remain, so this refusal comes from the used-up request and not
        // from an empty balance.
        Assert.False(charge.TryCharge(room, master, profile)); // nothing twice
        Assert.Equal(left, profile.roomCard);
    }
}
