/*
 * Holds the LiteNetLib settings that client and server transports share: the connection key, the
 * channel setup, the manager options and the mapping of disconnect reasons.
 */
using LiteNetLib;
using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms.Transport.LiteNet;

internal static class LiteNetChannels
{
    /// <summary>Guards against stray datagrams; the protocol version is checked afterwards, in the handshake.</summary>
    public const string ConnectionKey = "quorvale-rooms";
    /// <summary>
    /// Senders pass the channel's number to the library, so every RoomChannel value must be below
    /// this.
    /// </summary>
    public const byte Count = 3;

    /// <summary>
    /// Snapshots may be lost but never arrive out of order, pings may do both, and everything else
    /// is resent and kept in order.
    /// </summary>
    public static DeliveryMethod DeliveryOf(RoomChannel channel) => channel switch
    {
        RoomChannel.Snapshots => DeliveryMethod.Sequenced,
        RoomChannel.Ping => DeliveryMethod.Unreliable,
        _ => DeliveryMethod.ReliableOrdered,
    };

    /// <summary>
    /// AutoRecycle takes a reader back after its receive event, so handlers must copy bytes they
    /// want to keep.
    /// </summary>
    public static NetManager CreateManager(INetEventListener listener) => new(listener)
    {
        ChannelsCount = Count,
        AutoRecycle = true,
        IPv6Enabled = false,
        DisconnectTimeout = 10_000,
    };

    public static DisconnectCause CauseOf(DisconnectReason reason) => reason switch
    {
        DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable
            or DisconnectReason.UnknownHost or DisconnectReason.ConnectionRejected or DisconnectReason.InvalidProtocol
            => DisconnectCause.ConnectFailed,
        DisconnectReason.Timeout => DisconnectCause.Timeout,
        DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClientDisconnect,
        _ => DisconnectCause.ServerClosed,
    };
}
