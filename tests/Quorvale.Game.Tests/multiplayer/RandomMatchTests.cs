/*
 * Follows random matching from the first join to the loaded match scene, with its side paths:
 * unready players, repeated start requests, a lone master and failed room creation. The peers
 * share one server, and the master's manager drives the entry: it waits for the ready flags,
 * closes the room and sends the start call. Most tests first meet in a room, then set the flags
 * and only then raise the enter event.
 */
using System.Text.RegularExpressions;
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;
using Quorvale.Rooms.Transport;

namespace Quorvale.Game.Tests.Multiplayer;

public sealed class RandomMatchTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 4)]
    public void Three_peers_meet_in_one_random_room_and_enter_the_match_with_the_same_stages_and_seeds(int gameMode, int maxPlayers)
    {
        // The mode is set on each peer before matching, since it decides the size of the room and
        // is published as a lobby key.
        var peers = new RoomPeers(3, g => g.GameMode = gameMode);
        peers.MeetInRandomRoom();

        var room = peers[0].Session.CurrentRoom!;
        Assert.Matches(new Regex("^Room [1-9][0-9]{3}$"), room.Name);
        Assert.Equal(maxPlayers, room.MaxPlayers);
        Assert.True(room.IsVisible);
        Assert.Equal(["GAME_MODE"], room.LobbyKeys);
        Assert.Equal(gameMode, room.Properties["GAME_MODE"]);
        var seeds = (int[])room.Properties[Global.DATA_RANDOM_SEEDS]!;
        // The seeds are consecutive: a first seed of 40 gives 40, 41, 42, one for each of the
        // three stages.
        Assert.Equal([seeds[0], seeds[0] + 1, seeds[0] + 2], seeds);
        var stages = (string[])room.Properties[Global.DATA_STAGENAMES]!;
        Assert.Equal(3, stages.Distinct().Count());
        foreach (var peer in peers.All)
        {
            Assert.Equal(room.Name, peer.Session.CurrentRoom!.Name);
            Assert.Equal(stages, peer.ParkedStageNames());
            Assert.Equal(seeds, (int[])peer.Session.RoomProperties[Global.DATA_RANDOM_SEEDS]!);
        }
        // The third real player fills a normal room, so the master may start.
        Assert.Equal(gameMode == 0 ? 1 : 0, peers[0].Probe.Count(GameManagerEvents.MULT_MATCH_SUCCESS));

        peers.AllMarkReady();
        peers[0].Raise(GameManagerEvents.MULT_MATCH_ENTER_GAME);
        peers.RunUntil(() => peers.All.All(p => p.Scene == "KnockoutGame"));

        Assert.All(peers.All, p => Assert.True(p.Fsm.IsInState(MultiplayerRoomGraph.Entering)));
        // Read on a member, so the closing must have travelled through the server.
        Assert.False(peers[1].Session.CurrentRoom!.IsOpen);
        Assert.False(peers[1].Session.CurrentRoom!.IsVisible);
    }

    [Fact]
    public void An_unready_peer_is_kicked_after_the_timeout_and_the_others_enter()
    {
        var peers = new RoomPeers(3);
        peers.MeetInRandomRoom();
        peers.AllMarkReady(except: 2);
        var unready = peers[2].UserId;

        peers[0].Raise(GameManagerEvents.MULT_MATCH_ENTER_GAME);
        // One second before the limit nobody may have been removed yet.
        peers.StepSeconds(Config.Mult_ClientReadyTimeout - 1);
        Assert.Equal(3, peers[0].Session.CurrentRoom!.PlayerCount);

        peers.RunUntil(() => peers[0].Scene == "KnockoutGame" && peers[1].Scene == "KnockoutGame");
        Assert.False(peers[2].Session.InRoom);
        // The kicked peer is told its own user id, goes back to the main scene and leaves the room
        // graph idle.
        Assert.Equal(unready, peers[2].Probe.Last(GameManagerEvents.MULT_KICK_PLAYER_LEAVE_ROOM)![0]);
        Assert.Equal(["Main"], peers[2].Screens.Loads);
        Assert.Equal("Main", peers[2].Scene);
        Assert.Equal(2, peers[0].Session.CurrentRoom!.PlayerCount);
        Assert.True(peers[2].Fsm.IsInState(MultiplayerRoomGraph.Idle));
    }

    [Fact]
    public void One_enter_attempt_at_a_time_and_no_kick_after_a_successful_entry()
    {
        var peers = new RoomPeers(3);
        peers.MeetInRandomRoom();
        peers.AllMarkReady(except: 1);
        peers[0].Raise(GameManagerEvents.MULT_MATCH_ENTER_GAME);
        // The second request comes while the first still waits for the unready peer, and must not
        // begin another attempt.
        peers[0].Raise(GameManagerEvents.MULT_MATCH_ENTER_GAME);
        peers.Step(3);
        // The missing flag arrives well before the timeout and lets the waiting attempt finish.
        peers[1].Raise(GameManagerEvents.MULT_SET_PLAYER_READY, true);
        peers.RunUntil(() => peers.All.All(p => p.Scene == "KnockoutGame"));

        // The next match's flags are gone; a kick timer left running would now remove everyone.
        peers[0].Manager.ClearGameData();
        peers.StepSeconds(Config.Mult_ClientReadyTimeout + 1);

        // One logged start call per peer shows that the second request was dropped.
        Assert.All(peers.All, p => Assert.Equal(1, p.LogCount("收到rpc: EnterGame")));
        Assert.All(peers.All, p => Assert.Equal(3, p.Session.CurrentRoom?.PlayerCount));
    }

    [Fact]
    public void The_master_closes_the_room_before_it_sends_the_start_so_that_nobody_joins_without_it()
    {
        var sent = new List<IMessage>();
        // Starts without peers so that the first one added, the later master, can get a recording
        // transport.
        var peers = new RoomPeers(0);
        peers.AddPeer(link => new RequestLog(link, sent));
        peers.AddPeer();
        peers.MeetInRandomRoom();
        peers.AllMarkReady();
        // Drops the traffic of the meeting, so that only requests from the entry are searched.
        sent.Clear();

        peers[0].Raise(GameManagerEvents.MULT_MATCH_ENTER_GAME);
        peers.RunUntil(() => peers.All.All(p => p.Scene == "KnockoutGame"));

        int closed = sent.FindIndex(m => m is SetRoomFlagsMessage { Open: FlagChange.Off });
        int start = sent.FindIndex(m => m is SendRemoteCallMessage { Method: "RPC_EnterGame" });
        // With the start at index 5, the closing must lie in 0 to 4. FindIndex gives -1 for a
        // missing message, which fails the check in either case.
        Assert.InRange(closed, 0, start - 1);
    }

    /// <summary>The requests a client sends, in order.</summary>
    sealed class RequestLog(IClientTransport inner, List<IMessage> sent) : IClientTransport
    {
        public void Connect(string address) => inner.Connect(address);
        public void Send(RoomChannel channel, ReadOnlySpan<byte> packet)
        {
            // A span cannot be kept in a list, so the packet is decoded here, before it is passed
            // on unchanged.
            sent.Add(MessageCodec.DecodeRequest(packet));
            inner.Send(channel, packet);
        }
        public void Disconnect() => inner.Disconnect();
        public void Poll(IClientTransportHandler handler) => inner.Poll(handler);
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void The_master_alone_when_the_wait_limit_passes_plays_offline()
    {
        var peers = new RoomPeers(1);
        peers.MeetInRandomRoom();
        Assert.True(peers[0].Global.MultMode);

        // Nobody else joins, so once the limit passes the match still counts as found but goes on
        // without the network.
        peers.StepSeconds(Config.Mult_RandomGameWaitLimit);

        Assert.False(peers[0].Global.MultMode);
        Assert.Equal(1, peers[0].Probe.Count(GameManagerEvents.MULT_MATCH_SUCCESS));
    }

    [Fact]
    public void A_failed_random_room_creation_tries_other_names_then_cancels_and_plays_offline()
    {
        var peers = new RoomPeers(2);
        // Fixes the drawn number, so every attempt asks for the name Room 1234.
        peers[0].Global.LocalRandom = new FixedRandom(1234);
        // Every name the matchmaker can draw is taken by a room that random joins do not see.
        peers[1].Session.CreateRoom("Room 1234", new Quorvale.Rooms.RoomOptions { IsVisible = false });
        peers.Step(5);
        peers[0].Global.MultMode = true;

        peers[0].Raise("match_start");
        peers.RunUntil(() => peers[0].Probe.Count(GameManagerEvents.MULT_ROOM_CREATE_FAILED) > 0);
        peers.Step(5);

        // Each attempt logs its own failure, but the event is raised once, after the last attempt.
        Assert.Equal(MultiplayerManager.RandomRoomCreateAttempts, peers[0].LogCount("create room failed:32766"));
        Assert.Equal(1, peers[0].Probe.Count(GameManagerEvents.MULT_ROOM_CREATE_FAILED));
        Assert.True(peers[0].Fsm.IsInState(MultiplayerRoomGraph.Idle));
        Assert.False(peers[0].Global.MultMode);
        Assert.False(peers[0].Session.InRoom);
    }

    /// <summary>
    /// Ignores the requested bounds, so the value must itself be one the caller can use.
    /// </summary>
    sealed class FixedRandom(int value) : Engine.IRandom
    {
        public float Value => 0.5f;
        public float Range(float min, float max) => value;
        public int Range(int min, int max) => value;
    }
}
