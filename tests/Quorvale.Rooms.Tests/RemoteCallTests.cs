/*
 * Tests remote calls from one client to the rest of its room. A call to All runs on its sender
 * within SendRemoteCall and travels through the server to the others; a call to Others skips the
 * local run. The tests compare recorded callbacks before and after rooms.Step(), which moves the
 * messages. Peers made by Room begin with an empty event list, so exact comparisons need no
 * clearing first.
 */
using System.Numerics;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class RemoteCallTests
{
    [Theory]
    [InlineData(RemoteCallTarget.All, true)]
    [InlineData(RemoteCallTarget.Others, false)]
    public void CallsReachTheOthersWithTheSenderStamped(RemoteCallTarget target, bool runsOnSender)
    {
        var rooms = new InMemoryRooms();
        var peers = rooms.Room("r", "a", "b", "c");
        // Mixes scalars, arrays, a vector and a null, so that each must survive encoding with its
        // type and value intact.
        object?[] args = [7, "x", true, 1.5f, new[] { "s" }, new[] { 1, 2 }, new Vector3(1, 2, 3), null];

        peers[1].Client.SendRemoteCall(5, "RPC_Update_Score", target, args);
        rooms.Step();

        foreach (var receiver in new[] { peers[0], peers[2] })
        {
            var call = Assert.Single(receiver.Events.Calls);
            // The receiver sees the sender as a player of the room, not as something passed in the
            // arguments.
            Assert.Equal(("b", 5, "RPC_Update_Score"), (call.Sender.UserId, call.ViewId, call.Method));
            Assert.Equal(args, call.Args);
        }
        Assert.Equal(runsOnSender ? 1 : 0, peers[1].Events.Calls.Count);
    }

    [Fact]
    public void CallToAllRunsOnceOnItsSenderInsideTheSend()
    {
        var rooms = new InMemoryRooms();
        var sender = rooms.Room("r", "a", "b")[0];

        sender.Client.SendRemoteCall(0, "RPC_FinishState", RemoteCallTarget.All, "wait");
        // Checked before any step: the entry can only come from the local run.
        Assert.Equal(["call:RPC_FinishState from a"], sender.Events.Events);
        rooms.Step();

        // Still one entry after the round trip, so the server does not send the call back to its
        // sender.
        Assert.Equal(["call:RPC_FinishState from a"], sender.Events.Events);
    }

    [Fact]
    public void OutsideARoomNothingIsSentAndNothingRuns()
    {
        var rooms = new InMemoryRooms();
        var alone = rooms.Connect("a");

        // Outside a room even All must not run locally; the failure is reported by false here and
        // by null from Instantiate, without an exception.
        Assert.False(alone.Client.SendRemoteCall(0, "RPC_EnterGame", RemoteCallTarget.All));
        Assert.Null(alone.Client.Instantiate("Player", Vector3.Zero, Quaternion.Identity));
        Assert.Empty(alone.Events.Calls);
    }

    [Fact]
    public void CallsAndPropertiesOfOneSenderKeepTheirOrder()
    {
        var rooms = new InMemoryRooms();
        var (sender, receiver) = rooms.Room("r", "a", "b") is [var s, var r] ? (s, r) : default;

        // Alternates calls with a property write and a creation before a single step. Receivers
        // rely on this order, for example to have the properties in place when the finishing call
        // runs.
        sender.Client.SendRemoteCall(1, "RPC_Update_Score", RemoteCallTarget.Others, 1, 0);
        sender.Client.SetRoomProperties(new Dictionary<string, object?> { ["KEY_RANK_VIEW_IDS"] = "1" });
        sender.Client.Instantiate("Bomb", Vector3.One, Quaternion.Identity);
        sender.Client.SendRemoteCall(1, "RPC_FinishPlaying", RemoteCallTarget.Others, "judge");
        rooms.Step();

        Assert.Equal(["call:RPC_Update_Score from a", "room props:KEY_RANK_VIEW_IDS", "created:Bomb", "call:RPC_FinishPlaying from a"],
            receiver.Events.Events);
    }
}
