/*
 * Writes each session event down as a short string and compares the whole list, so a missing,
 * extra or misplaced event fails the test. Record has to be attached before the action it is to
 * see. The peers' first connection happens inside the NetworkedPeers constructor and so is not in
 * the lists.
 */
using Quorvale.Engine.Networking;
using Quorvale.Rooms;

namespace Quorvale.Engine.Tests.Networking;

/// <summary>The room's reports reach the game as the session's events, in order, whatever one handler does.</summary>
public class SessionReportTests
{
    static void Setup(EngineContext ctx)
    {
        ctx.Scenes.Register("Main", _ => { });
        ctx.Scenes.LoadNow("Main");
    }

    static List<string> Record(NetworkSession s)
    {
        var seen = new List<string>();
        // The room is read inside the handler, so CurrentRoom must be set before the event is
        // raised.
        s.JoinedRoom += () => seen.Add("joined " + s.CurrentRoom!.PlayerCount);
        s.PlayerEnteredRoom += p => seen.Add("entered " + p.UserId);
        s.RoomPropertiesUpdate += c => seen.Add("room " + string.Join(",", c.Keys));
        s.PlayerPropertiesUpdate += (p, c) => seen.Add($"player {p.UserId} {string.Join(",", c.Keys)}");
        s.MasterClientSwitched += p => seen.Add("master " + p.UserId);
        s.PlayerLeftRoom += p => seen.Add("left " + p.UserId);
        s.OperationFailed += (op, code, _) => seen.Add($"refused {op} {code}");
        s.JoinRoomFailed += (code, _) => seen.Add("join failed " + code);
        s.LeftRoom += () => seen.Add("left room");
        s.ConnectedToMaster += () => seen.Add("connected");
        return seen;
    }

    [Fact]
    public void RoomReportsArriveAsEventsInTheRoomsOrder()
    {
        var peers = new NetworkedPeers(Setup, "a", "b");
        var a = Record(peers.Session(0));
        var b = Record(peers.Session(1));
        // This fails before any room exists and is reported to b alone.
        peers.Session(1).JoinRoom("nowhere");
        peers.Step(5);
        peers.MeetInRoom("r");
        peers.Session(1).SetRoomProperties(new Dictionary<string, object?> { ["k"] = 1 });
        peers.Session(1).SetLocalPlayerProperties(new Dictionary<string, object?> { ["p"] = true });
        // Peer b is not the master, so the kick is refused. Only b hears of it, and a stays in the
        // room.
        peers.Session(1).KickPlayer("a");
        peers.Step(5);
        peers.Session(0).LeaveRoom();
        peers.Step(5);
        peers.Session(1).LeaveRoom();
        peers.Step(5);

        // Peer a sees itself join with a count of 1 and then sees b enter. Both peers get the
        // property changes, including b, who made them. When a leaves, b learns of the new master
        // before it learns who left.
        Assert.Equal(["joined 1", "entered b", "room k", "player b p", "left room", "connected"], a);
        Assert.Equal([$"join failed {RoomErrorCodes.RoomNotFound}", "joined 2", "room k", "player b p",
            $"refused {RoomOperation.Kick} {RoomErrorCodes.NotAllowed}", "master b", "left a", "left room", "connected"], b);
    }

    [Fact]
    public void AHandlerThatThrowsKeepsTheReportFromNoOtherHandler()
    {
        var peers = new NetworkedPeers(Setup, "a", "b");
        var session = peers.Session(0);
        // This handler is attached ahead of the recording ones. A plain event call would stop at
        // its exception and never reach them.
        session.PlayerEnteredRoom += _ => throw new InvalidOperationException("broken handler");
        var seen = Record(session);

        peers.MeetInRoom("r");

        Assert.Equal(["joined 1", "entered b"], seen);
    }
}
