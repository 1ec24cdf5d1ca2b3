/*
 * Checks what happens to the remaining players when the master quits, depending on the scene the
 * room is in and on whether it was a random match. The master's manager is destroyed first and its
 * session disconnected afterwards, as in a real quit; the server then names a new master, and the
 * others stay, return to the main scene or leave.
 */
namespace Quorvale.Game.Tests.Multiplayer;

public sealed class RoomHandOverTests
{
    public static TheoryData<string, bool, string[], string[], bool, int> MasterLeaves => new()
    {
        // scene of the room, random match, scenes the others load, toasts, still in the room, match goes on offline
        { "Match", true, ["Main"], [], true, 0 },
        { "KnockoutGame", true, [], [], true, 1 },
        { "KnockoutGame", false, ["Main"], ["UIGame.MasterOffline"], true, 0 },
        { "Result", true, [], [], true, 0 },
        { "Main", false, [], [], false, 0 },
    };

    [Theory]
    [MemberData(nameof(MasterLeaves))]
    public void The_master_leaves_and_the_others_follow_the_scene_rule(string scene, bool random, string[] loads, string[] toasts, bool stayInRoom, int offlineMatches)
    {
        var peers = new RoomPeers(3);
        peers.MeetInRandomRoom();
        // The peers meet in the main scene, so only the other scenes have to be loaded.
        if (scene != "Main")
        {
            peers[0].Session.LoadLevel(scene);
            peers.RunUntil(() => peers.All.All(p => p.Scene == scene));
        }
        // Meeting in a random room marks the match as random, so the flag is set by hand
        // afterwards to cover friend matches.
        foreach (var peer in peers.All) peer.Global.IsRandomMatch = random;

        // The master quits the game: its manager goes with it, and the server drops it from the room.
        peers[0].Host.Context.Destroy(peers[0].Manager.GameObject);
        peers.Step();
        // The destroyed manager must have given up its listeners, or it would go on reacting to
        // events.
        Assert.Equal(0, peers[0].Bus.ListenerCount(GameManagerEvents.MULT_JOIN_FRIEND_ROOM));
        peers[0].Session.Disconnect();
        // A peer that has left has no current room; null differs from 3, so the wait ends for it
        // as well.
        peers.RunUntil(() => peers[1].Session.CurrentRoom?.PlayerCount != 3 && peers[2].Session.CurrentRoom?.PlayerCount != 3);
        peers.Step(5);

        Assert.True(peers[1].Global.MultRandomMasterLeft && peers[2].Global.MultRandomMasterLeft);
        Assert.True(peers[1].Session.IsMasterClient || !stayInRoom);
        foreach (var peer in new[] { peers[1], peers[2] })
        {
            Assert.NotEqual(0, peer.LogCount("master client switched")); // twice in the lobby, as the members leave in turn
            Assert.Equal(loads, peer.Screens.Loads);
            Assert.Equal(toasts, peer.Screens.Toasts);
            Assert.Equal(stayInRoom, peer.Session.InRoom);
            // The probe counts the calls that carry the match on offline, expected only for a
            // random match in progress.
            if (scene == "KnockoutGame") Assert.Equal(offlineMatches, peer.Host.Context.Find("GameManager")!.GetComponent<MasterLeftProbe>()!.Calls);
        }
    }

    [Fact]
    public void After_the_hand_over_the_new_master_runs_the_enter_attempt()
    {
        var peers = new RoomPeers(3);
        peers.MeetInRandomRoom();
        peers[0].Session.LoadLevel("Match");
        peers.RunUntil(() => peers.All.All(p => p.Scene == "Match"));
        // The flags are set under the old master and must still count for the new one.
        peers.AllMarkReady();
        peers[0].Host.Context.Destroy(peers[0].Manager.GameObject);
        peers.Step();
        peers[0].Session.Disconnect();
        peers.RunUntil(() => peers[1].Session.IsMasterClient);

        peers[2].Raise(GameManagerEvents.MULT_MATCH_ENTER_GAME); // not the master: ignored
        peers.Step(10);
        Assert.Equal("Match", peers[2].Scene);

        peers[1].Raise(GameManagerEvents.MULT_MATCH_ENTER_GAME);
        // The old master is disconnected, so only the two remaining peers are expected in the
        // match.
        peers.RunUntil(() => peers[1].Scene == "KnockoutGame" && peers[2].Scene == "KnockoutGame");
    }
}
