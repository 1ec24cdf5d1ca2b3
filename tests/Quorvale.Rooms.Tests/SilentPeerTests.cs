/*
 * Checks how the server copes with connections that never introduce themselves. Silent opens
 * transports that are not polled afterwards, so the server sees peers that send no hello. One test
 * moves a manual clock across the hello timeout, another opens waves of such connections around an
 * honest client. The gate test works on ConnectionGate alone, without a server, and replays
 * admissions and releases per address.
 */
using System.Net;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Tests.Support;
using Quorvale.Rooms.Transport;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Rooms.Tests;

public sealed class SilentPeerTests
{
    [Fact]
    public void APeerThatSaysNoHelloIsDroppedAfterTheTimeoutAndAnHonestOneStays()
    {
        var time = new ManualTime();
        var rooms = new InMemoryRooms(time: time);
        var silent = Silent(rooms.Network, 3);
        // Lets the server take in the silent connections before the honest client arrives; Connect
        // then completes its own exchange, so the count is 4 without another step.
        rooms.Step();
        var honest = rooms.Connect("honest");
        Assert.Equal(4, rooms.Core.PeerCount);

        // Stops one millisecond short of the timeout, where the silent peers must still be there.
        // The next millisecond reaches it exactly, and that is already enough to drop them.
        time.Advance(new RoomServerSettings().HelloTimeout - TimeSpan.FromMilliseconds(1));
        rooms.Core.Tick();
        Assert.Equal(3, rooms.Core.SilentPeerCount);
        time.Advance(TimeSpan.FromMilliseconds(1));
        rooms.Core.Tick();

        // The honest peer is just as old but has said hello, so age alone does not drop a peer.
        Assert.Equal((1, 0), (rooms.Core.PeerCount, rooms.Core.SilentPeerCount));
        Assert.Equal(ClientState.ConnectedToMaster, honest.Client.State);
        Assert.Contains(rooms.Log.Lines, l => l.Contains("sent no hello"));
        // Keeps the silent transports reachable up to here, so they cannot be collected while the
        // test still counts them.
        GC.KeepAlive(silent);
    }

    [Fact]
    public void AnHonestClientIsAdmittedInTheMiddleOfAFloodOfSilentConnections()
    {
        var rooms = new InMemoryRooms();
        var host = rooms.Room("r", "host")[0];
        var flood = new List<InMemoryClientTransport>();
        InMemoryRooms.Peer? honest = null;
        for (var wave = 0; wave < 20; wave++)
        {
            // 50 connections every round trip, 1,000 in all; the honest client comes halfway through.
            flood.AddRange(Silent(rooms.Network, 50));
            // Connect does its own stepping, so it stands in for the step of this wave.
            if (wave == 10) honest = rooms.Connect("honest");
            else rooms.Step(1);
            // Checked after each wave, since the limit has to hold during the flood and not just
            // once it is over.
            Assert.True(rooms.Core.SilentPeerCount <= new RoomServerSettings().MaxSilentPeers);
        }
        honest!.Client.JoinRoom("r");
        rooms.Step();

        Assert.Equal(2, host.Client.CurrentRoom!.PlayerCount);
        Assert.True(honest.Client.InRoom);
    }

    public static TheoryData<string, int, int, string[], bool[]> GateCases => new()
    {
        { "a cap per address", 10, 2, ["10.0.0.1", "10.0.0.1", "10.0.0.1", "10.0.0.2"], [true, true, false, true] },
        { "loopback is held only to the total", 3, 1, ["127.0.0.1", "127.0.0.1", "127.0.0.1", "127.0.0.1"], [true, true, true, false] },
        { "mapped addresses count as their own", 10, 1, ["10.0.0.1", "::ffff:10.0.0.1"], [true, false] },
        { "a release frees the slot", 10, 1, ["10.0.0.1", "-10.0.0.1", "10.0.0.1"], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void TheGateCapsConnectionsInAllAndPerAddress(string because, int total, int perAddress, string[] steps, bool[] admitted)
    {
        var gate = new ConnectionGate(total, perAddress);
        for (var i = 0; i < steps.Length; i++)
        {
            var release = steps[i].StartsWith('-');
            var address = IPAddress.Parse(steps[i].TrimStart('-'));
            // A release has no outcome to compare, so its entry in admitted is not read; it is
            // there to keep the two arrays aligned.
            if (release) gate.Release(address);
            else Assert.True(admitted[i] == gate.TryAdmit(address), $"{because}: step {i} ({steps[i]})");
        }
    }

    /// <summary>Connections that never say anything: transports nobody polls.</summary>
    private static List<InMemoryClientTransport> Silent(InMemoryNetwork network, int count)
    {
        var silent = new List<InMemoryClientTransport>();
        for (var i = 0; i < count; i++)
        {
            var transport = network.CreateClient();
            transport.Connect(InMemoryRooms.Address);
            silent.Add(transport);
        }
        return silent;
    }
}
