using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Transport;

/// <summary>Where the server core sends its packets; a transport or a test double.</summary>
public interface IPacketSink
{
    void Send(int peer, RoomChannel channel, ReadOnlySpan<byte> packet);

    /// <summary>Closes the connection; the farewell packet, when not empty, reaches the peer before it is closed.</summary>
    void Disconnect(int peer, ReadOnlySpan<byte> farewell);
}
