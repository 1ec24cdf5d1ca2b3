/*
 * Checks the caps on live objects per owner on both sides of the connection. The first test sends
 * creations through a real server and counts what a third peer hears about. The second turns this
 * round: the test plays the server itself on a raw transport, announces far too many objects, and
 * checks how many the client builds. In both, the master has a larger cap than an ordinary member.
 */
using System.Numerics;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Tests.Support;
using Quorvale.Rooms.Transport;

namespace Quorvale.Rooms.Tests;

public sealed class ObjectCapTests
{
    /// <summary>Creations are "who:count" (negative: destroy that many of its own); the watcher counts what it was told of.</summary>
    public static TheoryData<string, string[], int> ServerCases => new()
    {
        { "the master builds whole stages", ["master:1100"], ProtocolLimits.MaxObjectsPerMaster },
        { "a member little more than its character", ["member:40"], ProtocolLimits.MaxObjectsPerMember },
        { "a destroyed object frees its slot", ["member:32", "member:-1", "member:1"], ProtocolLimits.MaxObjectsPerMember },
    };

    [Theory]
    [MemberData(nameof(ServerCases))]
    public void TheServerCapsLiveObjectsPerOwner(string because, string[] steps, int live)
    {
        // The largest case sends 1,100 creations before a single step, so the burst allowance is
        // raised above that to leave the object cap as the limit under test.
        var rooms = new InMemoryRooms(new RoomServerSettings { MessageBurst = 10_000 });
        var peers = rooms.Room("r", "master", "member", "watcher").ToDictionary(p => p.Client.UserId);
        // Holds the ids from earlier steps whoever made them, so a negative step has to follow
        // creations by the same peer.
        var made = new List<int>();
        foreach (var step in steps)
        {
            var (who, count) = (step.Split(':')[0], int.Parse(step.Split(':')[1]));
            var client = peers[who].Client;
            // The caller receives an object even for a creation the server will refuse, so the
            // client's return value says nothing about the cap. With a negative count this loop
            // does not run.
            for (var i = 0; i < count; i++) made.Add(client.Instantiate("Tile", Vector3.Zero, Quaternion.Identity)!.ViewId);
            // Destroys from the newest id backwards: for "member:-1" after "member:32", made[^1]
            // is the 32nd object. The freed slot then takes one more, so the watcher hears of 33
            // creations and 1 removal, leaving 32.
            for (var i = 0; i < -count; i++) client.Destroy(made[^(i + 1)]);
            rooms.Step();
        }

        var watcher = peers["watcher"].Events;
        var destroyed = watcher.Events.Count(e => e.StartsWith("destroyed:"));
        Assert.True(live == watcher.Created.Count - destroyed, $"{because}: {watcher.Created.Count - destroyed} live");
    }

    [Fact]
    public void AClientBuildsNoMoreThanTheCapsOfWhatAServerAnnounces()
    {
        var rooms = new InMemoryRooms();
        // No room server sits behind this address; the test answers the client by hand.
        var evil = rooms.Network.Listen("evil");
        var client = new RoomClient(rooms.Network.CreateClient(), rooms.Log);
        var events = new RecordingCallbacks(client);
        client.AddCallbacks(events);
        client.Connect(new ConnectionProfile("evil", "quorvale", "1", "victim"));
        var peer = new FirstPeer();
        // Polling delivers the connect event that fills in peer.Id, so it must come before the
        // first Say.
        evil.Poll(peer);
        var writer = new PacketWriter();
        // One writer is shared between messages, so each is sent before the next is encoded.
        void Say(IMessage message) => evil.Send(peer.Id, RoomChannel.RoomControl, MessageCodec.Encode(writer, message));
        Say(new WelcomeMessage("victim"));
        PlayerInfo Player(int actor) => new(actor, "p" + actor, "", actor, []);
        // Lists actors 1 to 3 as players. The creations below come from actor 1, held to the
        // master's cap, and actor 3, held to a member's.
        Say(new JoinedMessage(false, "r", 8, true, true, [], [], 2, 1, [Player(1), Player(2), Player(3)]));
        // View ids are built inside the owner's own range, owner * ViewIdsPerActor + i, so that
        // the number of objects is what goes wrong and not their ids.
        foreach (var (owner, count) in new[] { (1, 5000), (3, 100) })
            for (var i = 1; i <= count; i++)
                Say(new ObjectInstantiatedMessage(new NetworkObjectInfo(owner * ProtocolLimits.ViewIdsPerActor + i, owner, "Tile", "", default, Quaternion.Identity, [])));
        client.Service();

        Assert.Equal(ProtocolLimits.MaxObjectsPerMaster, events.Created.Count(o => o.OwnerActor == 1));
        Assert.Equal(ProtocolLimits.MaxObjectsPerMember, events.Created.Count(o => o.OwnerActor == 3));
        // One log line per offending owner, two in total, however many announcements are dropped;
        // a flood of objects must not become a flood of log lines.
        Assert.Equal(2, rooms.Log.Lines.Count(l => l.Contains("than a room allows")));
    }

    private sealed class FirstPeer : IServerTransportHandler
    {
        public int Id { get; private set; }
        /// <summary>
        /// Keeps the first peer's id: once Id is no longer 0, later connections leave it unchanged.
        /// </summary>
        public void OnPeerConnected(int peer) => Id = Id == 0 ? peer : Id;
        public void OnPacket(int peer, ReadOnlySpan<byte> packet) { }
        public void OnPeerDisconnected(int peer) { }
    }
}
