using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Transport;

/// <summary>The client's link to one server. Nothing is reported except from <see cref="Poll"/>.</summary>
public interface IClientTransport : IDisposable
{
    /// <summary>Starts connecting; the outcome arrives through a later poll.</summary>
    void Connect(string address);

    void Send(RoomChannel channel, ReadOnlySpan<byte> packet);

    /// <summary>Closes the link at once; no further reports follow.</summary>
    void Disconnect();

    void Poll(IClientTransportHandler handler);
}
