/*
 * Checks which lost connections MatchmakingWatch reports as a failure: only the server closing
 * before the match has begun. A room server and a client session share an in-memory network, and
 * the test moves both forward by hand.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;

namespace Quorvale.Desktop.Tests;

public sealed class MatchmakingWatchTests
{
    [Theory]
    [InlineData("server closes while matchmaking", true)]
    [InlineData("server closes during the match", false)]
    [InlineData("the client hangs up itself", false)]
    [InlineData("no server to connect to", false)]
    public void ADropBeforeTheMatchIsAFailure(string what, bool failure)
    {
        var network = new Rooms.Transport.InMemory.InMemoryNetwork();
        var server = network.Listen("rooms");
        var core = new RoomServerCore(server, new SilentLog());
        var client = new NetworkSession(new EngineContext(new MemoryLog()), new RoomClient(network.CreateClient(), new SilentLog()));
        // The row's text drives the test as well as naming it: this check, the server name and the
        // hang-up branch all search it, so rewording a row can change its case.
        bool inMatch = what.Contains("during the match");
        // Created before Connect, so the watch is already in place for the row whose connection
        // fails.
        var watch = new MatchmakingWatch(client, () => inMatch);
        client.Connect(new ConnectionProfile(what.StartsWith("no server") ? "nowhere" : "rooms", "quorvale", "1"));
        // Messages move only when polled; four rounds let requests and replies cross in both
        // directions.
        void Step() { for (int i = 0; i < 4; i++) { server.Poll(core); client.Pump(); } }
        Step();
        client.CreateRoom("r", new RoomOptions());
        Step();

        if (what.Contains("hangs up")) client.Disconnect();
        else server.Dispose();
        Step();

        Assert.Equal(failure, watch.Failure != null);
    }

    sealed class SilentLog : IRoomLog
    {
        public void Info(string message) { }
        public void Warning(string message) { }
        public void Error(string message) { }
    }
}
