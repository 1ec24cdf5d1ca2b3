using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Transport;

namespace Quorvale.Rooms.Tests.Support;

/// <summary>Keeps every packet the server core sends, by peer, to decode in a test.</summary>
public sealed class RecordingSink : IPacketSink
{
    public List<(int Peer, RoomChannel Channel, byte[] Packet)> Sent { get; } = [];

    public void Send(int peer, RoomChannel channel, ReadOnlySpan<byte> packet) => Sent.Add((peer, channel, packet.ToArray()));

    public void Disconnect(int peer, ReadOnlySpan<byte> farewell) { }

    public IEnumerable<IMessage> To(int peer, RoomChannel channel) =>
        Sent.Where(s => s.Peer == peer && s.Channel == channel).Select(s => MessageCodec.DecodeServerMessage(s.Packet));
}
