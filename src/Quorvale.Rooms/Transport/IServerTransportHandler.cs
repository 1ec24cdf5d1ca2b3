namespace Quorvale.Rooms.Transport;

/// <summary>What a server transport reports while it is polled.</summary>
public interface IServerTransportHandler
{
    void OnPeerConnected(int peer);
    void OnPacket(int peer, ReadOnlySpan<byte> packet);
    void OnPeerDisconnected(int peer);
    /// <summary>The transport is about to send what was queued: what the handler held back goes out now.</summary>
    void OnFlush() { }
}
