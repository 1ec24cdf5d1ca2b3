using Quorvale.Rooms.Server;

namespace Quorvale.Game.Tests.Multiplayer;

public sealed class PropertyWritePolicyTests
{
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

public sealed class RoomPropertyWriteTests
{
    [Fact]
    public void The_server_refuses_a_flag_written_for_another_player_and_lets_the_master_clear_them()
    {
        var peers = new RoomPeers(3);
        peers.MeetInRandomRoom();
        peers.AllMarkReady(except: 2);

        peers[1].Session.SetRoomProperties(new Dictionary<string, object?>
        {
            [MultiplayerManager.PlayerMatchReadyKey(peers[2].UserId)] = true,
            [MultiplayerManager.PlayerOutKey(peers[1].UserId)] = true,
        });
        peers[1].Session.SetRoomProperties(new Dictionary<string, object?> { [Global.DATA_STAGENAMES] = new[] { "x", "y", "z" } });
        peers.Step(5);
        var room = peers[0].Session.CurrentRoom!;
        Assert.False(room.Properties.ContainsKey(MultiplayerManager.PlayerMatchReadyKey(peers[2].UserId)));
        Assert.False(room.Properties.ContainsKey(MultiplayerManager.PlayerOutKey(peers[1].UserId))); // the update is refused as a whole
        Assert.NotEqual(["x", "y", "z"], (string[])room.Properties[Global.DATA_STAGENAMES]!);
        Assert.True(room.Properties.ContainsKey(MultiplayerManager.PlayerMatchReadyKey(peers[1].UserId)));

        peers[0].Manager.ClearGameData();
        peers.Step(5);
        Assert.Equal(["DATA_RANDOM_SEEDS", "DATA_STAGENAMES", "GAME_MODE"], room.Properties.Keys.Order());
    }

    [Fact]
    public void Unknown_keys_are_refused_and_the_clean_up_clears_more_keys_than_one_update_carries()
    {
        var peers = new RoomPeers(2);
        peers.MeetInRandomRoom();
        var room = peers[0].Session.CurrentRoom!;
        peers[1].Session.SetRoomProperties(new Dictionary<string, object?> { ["SOME_STAGE_KEY"] = 1 });
        peers[1].Session.SetLocalPlayerProperties(new Dictionary<string, object?> { ["SOME_PLAYER_KEY"] = 1 });
        for (int batch = 0; batch < 2; batch++)
            peers[0].Session.SetRoomProperties(Enumerable.Range(batch * 150, 150)
                .ToDictionary(i => MultiplayerManager.GetRoomAiInfoKey(i + 1), _ => (object?)"{}"));
        peers.Step(5);
        Assert.False(room.Properties.ContainsKey("SOME_STAGE_KEY"));
        Assert.DoesNotContain("SOME_PLAYER_KEY", room.PlayerList.Single(p => p.UserId == peers[1].UserId).Properties.Keys);
        Assert.Equal(300, room.Properties.Keys.Count(k => k.StartsWith("AI_INFO_", StringComparison.Ordinal)));

        peers[0].Manager.ClearGameData();
        peers.Step(5);
        Assert.Equal(["DATA_RANDOM_SEEDS", "DATA_STAGENAMES", "GAME_MODE"], room.Properties.Keys.Order());
    }
}
