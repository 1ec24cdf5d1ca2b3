namespace Quorvale.Rooms.Transport;

public interface IServerTransport : IPacketSink, IDisposable
{
    /// <summary>The bound port (0 for transports without one).</summary>
    int Port { get; }

    /// <summary>Delivers everything received since the last poll, on the calling thread.</summary>
    void Poll(IServerTransportHandler handler);
}
