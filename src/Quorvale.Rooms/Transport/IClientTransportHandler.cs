/*
 * Receives a client transport's reports, raised while that transport is polled.
 */
namespace Quorvale.Rooms.Transport;

public interface IClientTransportHandler
{
    void OnConnected();
    void OnPacket(ReadOnlySpan<byte> packet);
    void OnDisconnected(DisconnectCause cause);
}
