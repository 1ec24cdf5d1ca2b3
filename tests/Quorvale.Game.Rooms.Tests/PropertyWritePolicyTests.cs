/*
 * Tabulates which writer may set which property under MatchPropertyWritePolicy, for room
 * properties and for player properties. A decision depends on the writer's id, whether the writer
 * is the master, the key's text and whether the value is null.
 */
using Quorvale.Rooms.Server;

namespace Quorvale.Game.Rooms.Tests;

public sealed class PropertyWritePolicyTests
{
    /// <summary>
    /// The columns are user, master, key, value and expected answer. A player flag belongs to the
    /// id at its end, which may itself hold an underscore: KEY_PLAYER_TURN_READY_2_u_1 is turn 2 of
    /// u_1. The master may not set another player's flag to true but may write null to it. A turn
    /// or AI id that is not a number is refused, even to the owner or the master. Under an unknown
    /// key only null passes, and only from the master.
    /// </summary>
    [Theory]
    [InlineData("u1", false, "KEY_PLAYER_MATCH_READY_u1", true, true)]
    [InlineData("u1", false, "KEY_PLAYER_MATCH_READY_u2", true, false)]
    [InlineData("u1", true, "KEY_PLAYER_MATCH_READY_u2", true, false)]
    [InlineData("u1", true, "KEY_PLAYER_MATCH_READY_u2", null, true)]
    [InlineData("u1", false, "KEY_PLAYER_MATCH_READY_u2", null, false)]
    [InlineData("u_1", false, "KEY_PLAYER_TURN_READY_2_u_1", true, true)]
    [InlineData("u1", false, "KEY_PLAYER_TURN_READY_12_u2", true, false)]
    [InlineData("u1", true, "KEY_PLAYER_TURN_READY_12_u2", null, true)]
    [InlineData("u1", false, "KEY_PLAYER_TURN_READY_x_u1", true, false)]
    [InlineData("u1", false, "KEY_PLAYER_OUT_u1", true, true)]
    [InlineData("u1", false, "KEY_PLAYER_OUT_u2", true, false)]
    [InlineData("u1", false, "DATA_STAGENAMES", null, false)]
    [InlineData("u1", true, "DATA_STAGENAMES", null, true)]
    [InlineData("u1", false, "DATA_RANDOM_SEEDS", 5, false)]
    [InlineData("u1", false, "GAME_MODE", 2, false)]
    [InlineData("u1", false, "KEY_ROOM_BG", 3, false)]
    [InlineData("u1", false, "KEY_RANK_VIEW_IDS", "1001", false)]
    [InlineData("u1", false, "AI_INFO_1001", "{}", false)]
    [InlineData("u1", true, "AI_INFO_1001", "{}", true)]
    [InlineData("u1", true, "AI_INFO_x", "{}", false)]
    [InlineData("u1", false, "curScn", "Main", false)]
    [InlineData("u1", true, "curScn", "Main", true)]
    [InlineData("u1", false, "SOME_STAGE_KEY", 1, false)]
    [InlineData("u1", true, "SOME_STAGE_KEY", 1, false)]
    [InlineData("u1", false, "SOME_STAGE_KEY", null, false)]
    [InlineData("u1", true, "SOME_STAGE_KEY", null, true)]
    public void Match_keys_are_written_by_their_owner_or_the_master(string user, bool master, string key, object? value, bool allowed) =>
        Assert.Equal(allowed, new MatchPropertyWritePolicy().MayWriteRoomProperty(new PropertyWriter(user, master), key, value));

    /// <summary>
    /// The writer here is an ordinary player, not the master. Known keys accept a value, while an
    /// unknown key accepts only null.
    /// </summary>
    [Theory]
    [InlineData("KEY_ROOM_HAS_GAME_CARD", true, true)]
    [InlineData("KEY_ROOM_READY", false, true)]
    [InlineData("MY_PLAYER_INFO", "{}", true)]
    [InlineData("KEY_RANK_STAGE", 3, true)]
    [InlineData("KEY_GENDER", 1, true)]
    [InlineData("KEY_AVATAR", "a.png", true)]
    [InlineData("SOME_PLAYER_KEY", 1, false)]
    [InlineData("SOME_PLAYER_KEY", null, true)]
    public void Player_keys_are_the_games_own(string key, object? value, bool allowed) =>
        Assert.Equal(allowed, new MatchPropertyWritePolicy().MayWritePlayerProperty(new PropertyWriter("u1", false), key, value));
}
