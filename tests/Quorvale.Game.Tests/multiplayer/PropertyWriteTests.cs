/*
 * Checks which room and player properties the server accepts from whom, and that the master's
 * clean-up leaves just the data of the room itself. Writes go straight through the session, so the
 * refusal has to come from the server and not from the manager. A few steps must pass before the
 * result is visible.
 */
namespace Quorvale.Game.Tests.Multiplayer;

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
        // A member may not replace the stage list, which belongs to the master.
        peers[1].Session.SetRoomProperties(new Dictionary<string, object?> { [Global.DATA_STAGENAMES] = new[] { "x", "y", "z" } });
        peers.Step(5);
        var room = peers[0].Session.CurrentRoom!;
        Assert.False(room.Properties.ContainsKey(MultiplayerManager.PlayerMatchReadyKey(peers[2].UserId)));
        Assert.False(room.Properties.ContainsKey(MultiplayerManager.PlayerOutKey(peers[1].UserId))); // the update is refused as a whole
        Assert.NotEqual(["x", "y", "z"], (string[])room.Properties[Global.DATA_STAGENAMES]!);
        // The flag this player wrote for itself earlier is untouched by the refused updates.
        Assert.True(room.Properties.ContainsKey(MultiplayerManager.PlayerMatchReadyKey(peers[1].UserId)));

        peers[0].Manager.ClearGameData();
        peers.Step(5);
        // All player flags are gone, while seeds, stages and game mode stay, as the room still
        // needs them.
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
        // Two updates write the keys 1 to 150 and 151 to 300, because one update cannot carry them
        // all.
        for (int batch = 0; batch < 2; batch++)
            peers[0].Session.SetRoomProperties(Enumerable.Range(batch * 150, 150)
                .ToDictionary(i => MultiplayerManager.GetRoomAiInfoKey(i + 1), _ => (object?)"{}"));
        peers.Step(5);
        Assert.False(room.Properties.ContainsKey("SOME_STAGE_KEY"));
        Assert.DoesNotContain("SOME_PLAYER_KEY", room.PlayerList.Single(p => p.UserId == peers[1].UserId).Properties.Keys);
        Assert.Equal(300, room.Properties.Keys.Count(k => k.StartsWith("AI_INFO_", StringComparison.Ordinal)));

        peers[0].Manager.ClearGameData();
        peers.Step(5);
        // The clean-up therefore has to split its work too; a single oversized update would leave
        // the 300 keys in place.
        Assert.Equal(["DATA_RANDOM_SEEDS", "DATA_STAGENAMES", "GAME_MODE"], room.Properties.Keys.Order());
    }
}
