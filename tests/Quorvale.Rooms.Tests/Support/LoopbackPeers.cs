/*
 * Each constructor call starts one client per user id against the given port, and from then on the
 * clients are serviced only inside Until, on the calling thread. UntilConnected and
 * MeetTalkStreamAndLeave are sequences of such waits, so a test issues requests and then waits for
 * their effects. The user ids, the peers and the redial flags share one index. Dispose disconnects
 * the clients before disposing them.
 */
using System.Diagnostics;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Transport.LiteNet;

namespace Quorvale.Rooms.Tests.Support;

/// <summary>Real UDP clients on 127.0.0.1, serviced in a bounded loop until a condition holds or the deadline passes.</summary>
public sealed class LoopbackPeers : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(15);

    public LoopbackPeers(int port, params string[] userIds)
    {
        // The collection expression runs the Select at once, so each client is created a single
        // time. Callbacks are added before Connect so that no report can come ahead of the
        // recorder.
        Peers = [.. userIds.Select(id =>
        {
            var client = new RoomClient(new LiteNetClientTransport(), Log);
            var events = new RecordingCallbacks(client);
            client.AddCallbacks(events);
            client.Connect(Profile(port, id));
            return (client, events);
        })];
        _port = port;
        _userIds = userIds;
    }

    private readonly int _port;
    private readonly string[] _userIds;

    private static ConnectionProfile Profile(int port, string userId) => new($"127.0.0.1:{port}", "quorvale", "1", userId);

    /// <summary>
    /// Waits until every client reached the master server. On a loaded machine a UDP handshake to a server that
    /// has just started can be dropped; a client that fell back to disconnected dials once more.
    /// </summary>
    public void UntilConnected()
    {
        var redialled = new bool[Peers.Length];
        Until("connections", () =>
        {
            for (int i = 0; i < Peers.Length; i++)
            {
                // Each client gets one redial. If that also ends disconnected, the loop only
                // waits, and the deadline in Until fails the test.
                if (Peers[i].Client.State != ClientState.Disconnected || redialled[i]) continue;
                redialled[i] = true;
                Log.Warning($"client {_userIds[i]} redials after a dropped handshake");
                Peers[i].Client.Connect(Profile(_port, _userIds[i]));
            }
            return Peers.All(p => p.Client.State == ClientState.ConnectedToMaster);
        });
    }

    public RecordingLog Log { get; } = new();
    public (RoomClient Client, RecordingCallbacks Events)[] Peers { get; }

    public void Until(string what, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the deadline and before any servicing, so one that
        // already holds returns at once. Each call gets its own 15 seconds.
        while (!done())
        {
            Assert.True(clock.Elapsed < Deadline,
                $"timed out waiting for {what}; states {string.Join(", ", Peers.Select(p => p.Client.State))}; log: {string.Join(" | ", Log.Lines)}");
            foreach (var (client, _) in Peers) client.Service();
            Thread.Sleep(1);
        }
    }

    /// <summary>Meet in one room, talk, stream, leave: the walk both loopback tests share.</summary>
    public void MeetTalkStreamAndLeave()
    {
        // The walk needs exactly three peers: with a fourth, which would never join, the wait for
        // a count of 3 on all peers would time out. The second must have the user id "a", which
        // the sender check expects.
        var (host, a, b) = (Peers[0], Peers[1], Peers[2]);
        UntilConnected();
        host.Client.CreateRoom("FRIEND_ROOM_1", new RoomOptions { MaxPlayers = 8 });
        Until("room", () => host.Client.InRoom);
        a.Client.JoinRoom("FRIEND_ROOM_1");
        b.Client.JoinRoom("FRIEND_ROOM_1");
        Until("joins", () => Peers.All(p => p.Client.CurrentRoom?.PlayerCount == 3));

        a.Client.SendRemoteCall(0, "RPC_TeamChat", RemoteCallTarget.All, "{\"msg\":\"hi\"}");
        var view = b.Client.Instantiate("PlayerCharacter", default, System.Numerics.Quaternion.Identity)!;
        Until("chat and creation", () => host.Events.Calls.Count == 1 && b.Events.Calls.Count == 1 && host.Events.Created.Count == 1);
        Assert.Equal("a", host.Events.Calls[0].Sender.UserId);

        byte tick = 0;
        // The condition itself sends a snapshot on every pass, so lost ones are replaced until
        // host and a each hold at least four.
        Until("snapshots", () =>
        {
            b.Client.SendSnapshot(view.ViewId, [tick++, 1, 2, 3]);
            return host.Events.Snapshots.Count > 3 && a.Events.Snapshots.Count > 3;
        });
        Assert.All(host.Events.Snapshots, s => Assert.Equal(view.ViewId, s.ViewId));

        // The object's owner leaves first, while the other two are still in the room to see the
        // object destroyed and the count fall from 3 to 2.
        b.Client.LeaveRoom();
        Until("the owner's leave", () => host.Events.Events.Contains($"destroyed:{view.ViewId}") && a.Client.CurrentRoom!.PlayerCount == 2);
        host.Client.LeaveRoom();
        a.Client.LeaveRoom();
        Until("leaves", () => Peers.All(p => p.Client.State == ClientState.ConnectedToMaster && p.Events.Events.Contains("left room")));
    }

    public void Dispose()
    {
        foreach (var (client, _) in Peers)
        {
            client.Disconnect();
            client.Dispose();
        }
    }
}
