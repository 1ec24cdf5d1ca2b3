/*
 * Sends broken or untimely packets to the room server and checks that the sender alone bears the
 * cost. The tests write bytes straight to a transport client, because a normal RoomClient would
 * not produce such messages. One theory sends a bad packet after a proper hello while two ordinary
 * players go on using their room. The other tests cover repeated errors, which end the connection,
 * and a hello with a different protocol version, which is refused.
 */
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class MalformedPacketTests
{
    /// <summary>
    /// Pairs a label with the raw bytes of a packet that breaks one rule. The truncated one
    /// announces a string of 10 bytes but carries one, the huge array announces 60,000 numbers and
    /// carries none, and the oversized one is a single byte over the limit because the id comes
    /// before a full-size body.
    /// </summary>
    public static TheoryData<string, byte[]> Packets => new()
    {
        { "empty", [] },
        { "unknown id", [200] },
        { "server message id", [(byte)MessageId.Welcome, 0, 0] },
        { "truncated", Build(w => { w.WriteByte((byte)MessageId.JoinRoom); w.WriteUShort(10); w.WriteByte((byte)'a'); }) },
        { "huge count", Build(w => { w.WriteByte((byte)MessageId.SetRoomProperties); w.WriteUShort(ushort.MaxValue); }) },
        { "overlong string", Build(w => { w.WriteByte((byte)MessageId.SetNickname); w.WriteString(new string('n', 300)); }) },
        { "invalid utf-8", Build(w => { w.WriteByte((byte)MessageId.SetNickname); w.WriteUShort(2); w.WriteByte(0xFF); w.WriteByte(0xFE); }) },
        { "bad value kind", Build(w => { w.WriteByte((byte)MessageId.SetRoomProperties); w.WriteUShort(1); w.WriteString("k"); w.WriteByte(99); }) },
        { "float property", Build(w => { w.WriteByte((byte)MessageId.SetRoomProperties); w.WriteUShort(1); w.WriteString("k"); WireValues.WriteValue(w, 1f); }) },
        { "bad flag value", [(byte)MessageId.SetRoomFlags, 7, 0] },
        { "bad bool", Build(w => { w.WriteByte((byte)MessageId.SetRoomProperties); w.WriteUShort(1); w.WriteString("k"); w.WriteByte((byte)ValueKind.Bool); w.WriteByte(5); }) },
        { "huge array", Build(w => { w.WriteByte((byte)MessageId.SetRoomProperties); w.WriteUShort(1); w.WriteString("k"); w.WriteByte((byte)ValueKind.IntArray); w.WriteUShort(60_000); }) },
        { "too many players", [(byte)MessageId.CreateRoom, 0, 0, 200, 1, 1, 1, 0, 0, 0, 0] },
        { "trailing bytes", [(byte)MessageId.LeaveRoom, 1] },
        { "oversized", [(byte)MessageId.Ping, .. new byte[ProtocolLimits.MaxPacketBytes]] },
        { "second hello", MessageCodec.Encode(new PacketWriter(), new HelloMessage(ProtocolLimits.Version, "quorvale", "1", "z")).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Packets))]
    public void MalformedPacketIsAProtocolErrorAndOthersAreStillServed(string name, byte[] packet)
    {
        var rooms = new InMemoryRooms();
        var (a, b) = rooms.Room("r", "a", "b") is [var x, var y] ? (x, y) : default;
        var attacker = rooms.Network.CreateClient();
        attacker.Connect(InMemoryRooms.Address);
        // A valid hello is handled first, so the packet under test is judged as coming from an
        // accepted peer. It is also what makes the later hello in the table a second one.
        attacker.Send(RoomChannel.RoomControl, MessageCodec.Encode(new PacketWriter(), new HelloMessage(ProtocolLimits.Version, "quorvale", "1", "evil")));
        rooms.Step();

        attacker.Send(RoomChannel.RoomControl, packet);
        // An ordinary request is sent in the same step as the bad packet. If the bad packet
        // stopped the server's work, the other player would not see this property; its value is
        // the case's label.
        a.Client.SetRoomProperties(new Dictionary<string, object?> { ["still"] = name });
        rooms.Step();

        // One bad packet must count as exactly one error, however many of its fields are wrong.
        Assert.Equal(1, rooms.Core.ProtocolErrors);
        Assert.Single(rooms.Log.Lines, l => l.StartsWith("error: protocol error from peer"));
        Assert.Equal(["room props:still"], b.Events.Events);
        Assert.Equal(name, b.Client.CurrentRoom!.Properties["still"]);
    }

    [Fact]
    public void RequestsBeforeHelloAndRepeatedErrorsCostThePeerItsConnection()
    {
        var rooms = new InMemoryRooms(new Server.RoomServerSettings { MaxProtocolErrors = 3 });
        var attacker = rooms.Network.CreateClient();
        attacker.Connect(InMemoryRooms.Address);
        rooms.Step();

        // No hello was sent, so each of these three requests is an error by itself. The third
        // reaches the limit of 3, and the server then drops the peer.
        for (var i = 0; i < 3; i++) attacker.Send(RoomChannel.RoomControl, [(byte)MessageId.LeaveRoom]);
        rooms.Step();

        Assert.Equal(3, rooms.Core.ProtocolErrors);
        Assert.Equal(0, rooms.Core.PeerCount);
        Assert.Contains(rooms.Log.Lines, l => l.Contains("LeaveRoom before hello"));
    }

    [Fact]
    public void AnotherProtocolVersionIsRefusedAtConnect()
    {
        var rooms = new InMemoryRooms();
        var old = rooms.Network.CreateClient();
        old.Connect(InMemoryRooms.Address);
        old.Send(RoomChannel.RoomControl, MessageCodec.Encode(new PacketWriter(), new HelloMessage(99, "quorvale", "1", "old")));
        rooms.Step();
        // The refused client is read at transport level, so both the refusal packet and the
        // closing of the connection can be seen.
        var reports = new RawReports();

        old.Poll(reports);

        // The reason travels in the refusal message. The transport itself reports just that the
        // server closed the connection, so the two causes differ.
        Assert.Contains(reports.Packets, p => MessageCodec.DecodeServerMessage(p) is RefusedMessage { Cause: DisconnectCause.ProtocolMismatch });
        Assert.Equal(DisconnectCause.ServerClosed, reports.Disconnected);
        Assert.Equal(0, rooms.Core.PeerCount);
    }

    private static byte[] Build(Action<PacketWriter> write)
    {
        var writer = new PacketWriter();
        write(writer);
        // The bytes are copied into an array of their own, which theory data can hold after the
        // writer is gone.
        return writer.Written.ToArray();
    }

    private sealed class RawReports : Transport.IClientTransportHandler
    {
        public List<byte[]> Packets { get; } = [];
        public DisconnectCause? Disconnected { get; private set; }
        public void OnConnected() { }
        /// <summary>
        /// A span cannot be kept beyond the call, so the packet is copied before it is stored.
        /// </summary>
        public void OnPacket(ReadOnlySpan<byte> packet) => Packets.Add(packet.ToArray());
        public void OnDisconnected(DisconnectCause cause) => Disconnected = cause;
    }
}
