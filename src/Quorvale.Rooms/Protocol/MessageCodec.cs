/*
 * Frames a message as one id byte followed by the body the message writes itself, and picks the
 * channel it is sent on. Decoding reads the id, lets the matching message type read its own body,
 * then checks that the packet ends there. Requests and server messages have separate switches, so
 * an id valid in one direction is unknown in the other. A new message needs a case in the switch
 * of its receiving side, and one in ChannelOf unless it belongs on RoomControl.
 */
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Protocol;

/// <summary>Turns messages into packets and back; each side decodes only what the other may send.</summary>
public static class MessageCodec
{
    /// <summary>
    /// RoomClient passes the same writer for each send, so the returned span must be used up before
    /// the next Encode with that writer.
    /// </summary>
    public static ReadOnlySpan<byte> Encode(PacketWriter writer, IMessage message)
    {
        // Without the reset, the bytes of the previous message would stand in front of this one.
        writer.Reset();
        writer.WriteByte((byte)message.Id);
        message.WriteBody(writer);
        return writer.Written;
    }

    /// <summary>Decodes a packet a client sent; throws <see cref="ProtocolException"/> for anything malformed.</summary>
    public static IMessage DecodeRequest(ReadOnlySpan<byte> packet)
    {
        // The size is checked before any field is read, so an oversized packet is turned away
        // without being parsed.
        if (packet.Length > ProtocolLimits.MaxPacketBytes)
            throw new ProtocolException($"packet of {packet.Length} bytes exceeds {ProtocolLimits.MaxPacketBytes}");
        var reader = new PacketReader(packet);
        var id = reader.ReadByte();
        // The cast accepts any byte, defined in the enum or not; ids without a case here, server
        // messages such as Welcome included, end in the exception.
        IMessage message = (MessageId)id switch
        {
            MessageId.Hello => HelloMessage.Read(ref reader),
            MessageId.Ping => PingMessage.Read(ref reader),
            MessageId.CreateRoom => CreateRoomMessage.Read(ref reader),
            MessageId.JoinRoom => JoinRoomMessage.Read(ref reader),
            MessageId.JoinRandomRoom => JoinRandomRoomMessage.Read(ref reader),
            MessageId.LeaveRoom => LeaveRoomMessage.Read(ref reader),
            MessageId.SetRoomProperties => SetRoomPropertiesMessage.Read(ref reader),
            MessageId.SetPlayerProperties => SetPlayerPropertiesMessage.Read(ref reader),
            MessageId.SetNickname => SetNicknameMessage.Read(ref reader),
            MessageId.SendRemoteCall => SendRemoteCallMessage.Read(ref reader),
            MessageId.Instantiate => InstantiateMessage.Read(ref reader),
            MessageId.Destroy => DestroyMessage.Read(ref reader),
            MessageId.SnapshotBatch => SnapshotBatchMessage.Read(ref reader),
            MessageId.Kick => KickMessage.Read(ref reader),
            MessageId.SetRoomFlags => SetRoomFlagsMessage.Read(ref reader),
            MessageId.SetPlayerNumbers => SetPlayerNumbersMessage.Read(ref reader),
            _ => throw new ProtocolException($"unknown request id {id}"),
        };
        // Bytes left after the body make the packet malformed. A hello of another protocol version
        // still passes, because HelloMessage.Read skips whatever remains.
        reader.ExpectEnd();
        return message;
    }

    /// <summary>Decodes a packet the server sent.</summary>
    public static IMessage DecodeServerMessage(ReadOnlySpan<byte> packet)
    {
        var reader = new PacketReader(packet);
        var id = reader.ReadByte();
        // RoomClient catches the ProtocolException thrown for an unknown id and ends the
        // connection with ProtocolError, so a server must not send an id that the client has no
        // case for.
        IMessage message = (MessageId)id switch
        {
            MessageId.Welcome => WelcomeMessage.Read(ref reader),
            MessageId.Refused => RefusedMessage.Read(ref reader),
            MessageId.Pong => PongMessage.Read(ref reader),
            MessageId.OperationFailed => OperationFailedMessage.Read(ref reader),
            MessageId.Joined => JoinedMessage.Read(ref reader),
            MessageId.Left => LeftMessage.Read(ref reader),
            MessageId.PlayerEntered => PlayerEnteredMessage.Read(ref reader),
            MessageId.PlayerLeft => PlayerLeftMessage.Read(ref reader),
            MessageId.RoomPropertiesChanged => RoomPropertiesChangedMessage.Read(ref reader),
            MessageId.PlayerPropertiesChanged => PlayerPropertiesChangedMessage.Read(ref reader),
            MessageId.NicknameChanged => NicknameChangedMessage.Read(ref reader),
            MessageId.RemoteCallRelayed => RemoteCallRelayedMessage.Read(ref reader),
            MessageId.ObjectInstantiated => ObjectInstantiatedMessage.Read(ref reader),
            MessageId.ObjectDestroyed => ObjectDestroyedMessage.Read(ref reader),
            MessageId.SnapshotRelay => SnapshotRelayMessage.Read(ref reader),
            MessageId.RoomFlagsChanged => RoomFlagsChangedMessage.Read(ref reader),
            MessageId.PlayerNumbersChanged => PlayerNumbersChangedMessage.Read(ref reader),
            _ => throw new ProtocolException($"unknown server message id {id}"),
        };
        // Catches a body longer than its reader expects, as when one side has gained a field the
        // other does not know.
        reader.ExpectEnd();
        return message;
    }

    /// <summary>The channel a message travels on.</summary>
    public static RoomChannel ChannelOf(MessageId id) => id switch
    {
        MessageId.SnapshotBatch or MessageId.SnapshotRelay => RoomChannel.Snapshots,
        MessageId.Ping or MessageId.Pong => RoomChannel.Ping,
        _ => RoomChannel.RoomControl,
    };
}
