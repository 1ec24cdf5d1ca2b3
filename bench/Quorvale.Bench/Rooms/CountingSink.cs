using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Transport;

namespace Quorvale.Bench.Rooms;

/// <summary>Stands in for the network: counts what the core sends to each peer and drops it.</summary>
internal sealed class CountingSink : IPacketSink
{
    public Dictionary<int, long> BytesTo { get; } = [];
    public Dictionary<int, long> PacketsTo { get; } = [];
    public long Packets { get; private set; }

    public void Send(int peer, RoomChannel channel, ReadOnlySpan<byte> packet)
    {
        Packets++;
        BytesTo[peer] = BytesTo.GetValueOrDefault(peer) + packet.Length;
        PacketsTo[peer] = PacketsTo.GetValueOrDefault(peer) + 1;
    }

    public void Disconnect(int peer, ReadOnlySpan<byte> farewell) { }

    public void Reset()
    {
        BytesTo.Clear();
        PacketsTo.Clear();
        Packets = 0;
    }
}
