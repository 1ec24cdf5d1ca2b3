/*
 * Checks when the master of a friend room may start a match. FirstFailure takes the property
 * dictionaries of the players and gives the toast for the first check that fails, or null when the
 * match can start. IsTrue decides whether a single property counts.
 */
namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class FriendRoomStartCheckTests
{
    const string Ready = MultiplayerManager.KEY_ROOM_READY, Card = MultiplayerManager.KEY_ROOM_HAS_GAME_CARD;

    /// <summary>One player's properties: "RC" ready with a card, "R" ready without, "C" a card but not ready, "-" nothing, "r0" ready false.</summary>
    static IReadOnlyDictionary<string, object?> Player(string code) => code switch
    {
        "RC" => new Dictionary<string, object?> { [Ready] = true, [Card] = true },
        "R" => new Dictionary<string, object?> { [Ready] = true },
        "Rc0" => new Dictionary<string, object?> { [Ready] = true, [Card] = false },
        "C" => new Dictionary<string, object?> { [Card] = true },
        "r0" => new Dictionary<string, object?> { [Ready] = false, [Card] = true },
        _ => new Dictionary<string, object?>(),
    };

    /// <summary>
    /// Rc0 has a card property of false and fails just like R, which has none. A lone player fails
    /// even when ready with a card. A code that Player does not know gives an empty dictionary, as
    /// the dash does, so a mistyped row reads as a player who is not ready.
    /// </summary>
    [Theory]
    [InlineData("RC", FriendRoomStartCheck.NeedTwoPlayers)]
    [InlineData("RC RC", null)]
    [InlineData("RC RC RC RC RC", null)]
    [InlineData("RC C", FriendRoomStartCheck.NotAllReady)]
    [InlineData("RC r0", FriendRoomStartCheck.NotAllReady)]
    [InlineData("RC -", FriendRoomStartCheck.NotAllReady)]
    [InlineData("RC R", FriendRoomStartCheck.MemberWithoutCard)]
    [InlineData("RC Rc0 RC", FriendRoomStartCheck.MemberWithoutCard)]
    // Readiness is checked before the cards.
    [InlineData("R C", FriendRoomStartCheck.NotAllReady)]
    public void The_master_checks_players_then_readiness_then_cards(string players, string? toast)
    {
        var room = players.Split(' ').Select(Player).ToList();
        Assert.Equal(toast, FriendRoomStartCheck.FirstFailure(room));
    }

    /// <summary>
    /// Property values are plain objects, so their type matters too: a bool true counts, but 1, the
    /// text "true" and null do not.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(1, false)]
    [InlineData("true", false)]
    [InlineData(null, false)]
    public void Only_a_true_property_counts(object? value, bool counts)
    {
        Assert.Equal(counts, FriendRoomStartCheck.IsTrue(new Dictionary<string, object?> { [Ready] = value }, Ready));
    }
}
