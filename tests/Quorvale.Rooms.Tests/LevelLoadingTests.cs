/*
 * Checks how a room moves its players between scenes. The master's LoadLevel is passed on through
 * the room property curScn, and clients with FollowRoomScene set load that scene when they learn
 * of it. The tests play the engine's part by calling ReportLevelLoaded, because the client needs
 * to know which scene is really present. Calls and objects sent for a scene that is still loading
 * wait for that report.
 */
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class LevelLoadingTests
{
    [Fact]
    public void MastersLoadMovesFollowersAndARepeatedRequestIsHarmless()
    {
        var rooms = new InMemoryRooms();
        var peers = rooms.Room("r", "master", "follower", "stayer");
        foreach (var peer in peers) peer.Client.ReportLevelLoaded("Match");
        peers[0].Client.FollowRoomScene = true;
        peers[1].Client.FollowRoomScene = true;

        // The request is repeated once before and once after delivery, and it still causes one
        // load and one property change. The master loads first and sees the property afterwards;
        // the follower loads because of the property, so its order is reversed.
        peers[0].Client.LoadLevel("KnockoutGame");
        peers[0].Client.LoadLevel("KnockoutGame");
        rooms.Step();
        peers[0].Client.LoadLevel("KnockoutGame");
        rooms.Step();

        Assert.Equal(["load:KnockoutGame", "room props:curScn"], peers[0].Events.Events);
        Assert.Equal(["room props:curScn", "load:KnockoutGame"], peers[1].Events.Events);
        // The third player does not follow the room's scene, so it stays where it is.
        Assert.DoesNotContain("load:KnockoutGame", peers[2].Events.Events);
        Assert.Equal(0, peers[1].Client.LevelLoadingProgress);
        peers[1].Client.ReportLevelLoadProgress(0.5f);
        Assert.Equal(0.5f, peers[1].Client.LevelLoadingProgress);
    }

    [Fact]
    public void NonMastersLoadMovesOnlyItself()
    {
        var rooms = new InMemoryRooms();
        var peers = rooms.Room("r", "master", "other");
        foreach (var peer in peers) peer.Client.FollowRoomScene = true;

        // Another player's load changes no room property, so the master hears nothing even though
        // it follows the room's scene.
        peers[1].Client.LoadLevel("Result");
        rooms.Step();

        Assert.Equal(["load:Result"], peers[1].Events.Events);
        Assert.Empty(peers[0].Events.Events);
    }

    [Fact]
    public void CallsForASceneStillLoadingAreHeldUntilItLoaded()
    {
        var rooms = new InMemoryRooms();
        var (master, late) = rooms.Room("r", "master", "late") is [var m, var l] ? (m, l) : default;
        master.Client.FollowRoomScene = late.Client.FollowRoomScene = true;
        // This call is sent before the scene change, so the late player receives it at once.
        master.Client.SendRemoteCall(0, "RPC_EnterGame", RemoteCallTarget.Others);
        master.Client.LoadLevel("KnockoutGame");
        // The master has to finish loading first, so that the object and the call below belong to
        // the new scene.
        master.Client.ReportLevelLoaded("KnockoutGame");
        master.Client.Instantiate("Stage", default, System.Numerics.Quaternion.Identity);
        master.Client.SendRemoteCall(9, "RPC_StartCountDown", RemoteCallTarget.Others);
        rooms.Step();

        Assert.Equal(["call:RPC_EnterGame from master", "room props:curScn", "load:KnockoutGame"], late.Events.Events);
        // The report releases what was held in the order it was sent: first the stage, then the
        // countdown call.
        late.Client.ReportLevelLoaded("KnockoutGame");
        rooms.Step();

        Assert.Equal(["call:RPC_EnterGame from master", "room props:curScn", "load:KnockoutGame",
            "created:Stage", "call:RPC_StartCountDown from master"], late.Events.Events);
    }

    [Fact]
    public void FollowerJoiningARoomInAnotherSceneLoadsIt()
    {
        var rooms = new InMemoryRooms();
        var master = rooms.Room("r", "master")[0];
        master.Client.FollowRoomScene = true;
        master.Client.LoadLevel("Main");
        rooms.Step();
        var guest = rooms.Connect("guest");
        // The guest is in Launcher while the room is in Main. That difference is what makes it
        // load Main straight after joining.
        guest.Client.ReportLevelLoaded("Launcher");
        guest.Client.FollowRoomScene = true;

        guest.Client.JoinRoom("r");
        rooms.Step();

        Assert.Equal(["connected", "joined:r:2", "load:Main"], guest.Events.Events);
    }
}
