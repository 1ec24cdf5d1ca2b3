/*
 * Exercises the life of networked objects in a room: who is told of a creation, a removal or a
 * snapshot, and who may cause one. The tests drive clients against an in-memory server. Requests
 * take effect on other peers when rooms.Step() runs, so assertions about them come after a step.
 * Instantiate is different: it hands the caller its object at once, and the returned ViewId is
 * what later requests and assertions refer to.
 */
using System.Numerics;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class NetworkObjectTests
{
    [Fact]
    public void LateJoinerGetsLiveObjectsReplayedAfterItsJoin()
    {
        var rooms = new InMemoryRooms();
        var master = rooms.Room("r", "master")[0];
        var player = master.Client.Instantiate("PlayerCharacter", new Vector3(0, 20, 1), Quaternion.Identity, "MATCH_MAIN_PLAYER_ID")!;
        var bot = master.Client.Instantiate("AIPlayer", new Vector3(3, 12, -2), Quaternion.Identity)!;
        // The bot is created and destroyed before the late peer joins, so a replay of history
        // instead of live objects would show up as a second "created" entry.
        master.Client.Destroy(bot.ViewId);
        rooms.Step();

        var late = rooms.Connect("late");
        late.Client.JoinRoom("r");
        rooms.Step();

        Assert.Equal(["connected", "joined:r:2", "created:PlayerCharacter"], late.Events.Events);
        // Data is left out of the record comparison by substituting the creator's own instance;
        // its contents are compared separately on the next line.
        Assert.Equal(player, late.Events.Created[0] with { Data = player.Data });
        Assert.Equal(["MATCH_MAIN_PLAYER_ID"], late.Events.Created[0].Data);
        // The creator gets its object from the return value and no created callback, so code that
        // spawns must not wait for one.
        Assert.Empty(master.Events.Created);
    }

    [Fact]
    public void LeaversObjectsAreRemovedEverywhere()
    {
        var rooms = new InMemoryRooms();
        var peers = rooms.Room("r", "a", "b", "c");
        var mine = peers[2].Client.Instantiate("PlayerCharacter", Vector3.Zero, Quaternion.Identity)!;
        var kept = peers[1].Client.Instantiate("PlayerCharacter", Vector3.Zero, Quaternion.Identity)!;
        rooms.Step();

        peers[2].Client.LeaveRoom();
        rooms.Step();
        var late = rooms.Connect("late");
        late.Client.JoinRoom("r");
        rooms.Step();

        Assert.Contains($"destroyed:{mine.ViewId}", peers[0].Events.Events);
        Assert.DoesNotContain($"destroyed:{kept.ViewId}", peers[0].Events.Events);
        // A joiner after the departure is told of the remaining owner's object alone, which shows
        // the server dropped the leaver's object from its own state too.
        Assert.Equal([kept.ViewId], late.Events.Created.Select(o => o.ViewId));
    }

    [Fact]
    public void PeersMayNotDestroyOrStreamWhatTheyDoNotOwn()
    {
        var rooms = new InMemoryRooms();
        var peers = rooms.Room("r", "master", "owner", "other");
        var item = peers[1].Client.Instantiate("Ball", Vector3.Zero, Quaternion.Identity)!;
        rooms.Step();

        // Peer 2 neither owns the ball nor is master, so both of its requests must fail; the
        // owner's snapshot sent alongside them must still get through.
        peers[2].Client.Destroy(item.ViewId);
        peers[2].Client.SendSnapshot(item.ViewId, [9]);
        peers[1].Client.SendSnapshot(item.ViewId, [1, 2]);
        rooms.Step();

        Assert.Contains($"Destroy failed:{RoomErrorCodes.NotAllowed}", peers[2].Events.Events);
        Assert.DoesNotContain($"destroyed:{item.ViewId}", peers[0].Events.Events);
        // Single also proves that the payload [9] from the non-owner was not relayed.
        var snapshot = Assert.Single(peers[0].Events.Snapshots);
        Assert.Equal((peers[1].Client.LocalPlayer.ActorNumber, item.ViewId), (snapshot.Sender, snapshot.ViewId));
        Assert.Equal([1, 2], snapshot.Payload);

        // The first peer does not own the ball either, but it is the master, and the master may
        // destroy a member's object.
        peers[0].Client.Destroy(item.ViewId);
        rooms.Step();
        Assert.Contains($"destroyed:{item.ViewId}", peers[1].Events.Events);
    }
}
