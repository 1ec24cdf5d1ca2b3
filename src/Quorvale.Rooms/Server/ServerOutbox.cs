/*
 * Encodes server messages and passes them to the sink on the channel the codec gives for each
 * message id. Direct sends encode for one peer; a room send encodes once and loops over the
 * members with the same bytes. The encodes share one writer, so calls must not overlap.
 */
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;
using Quorvale.Rooms.Transport;

namespace Quorvale.Rooms.Server;

/// <summary>Encodes each message once and hands the bytes to every recipient.</summary>
internal sealed class ServerOutbox(IPacketSink sink)
{
    private readonly PacketWriter _writer = new();

    /// <summary>
    /// Counts packets per recipient: a room send to four members with one left out adds 3.
    /// Farewells are not counted.
    /// </summary>
    public long MessagesSent { get; private set; }

    public void Send(ServerPeer peer, IMessage message)
    {
        sink.Send(peer.Id, MessageCodec.ChannelOf(message.Id), MessageCodec.Encode(_writer, message));
        MessagesSent++;
    }

    /// <summary>A packet encoded by the caller.</summary>
    public void SendEncoded(ServerPeer peer, RoomChannel channel, ReadOnlySpan<byte> packet)
    {
        sink.Send(peer.Id, channel, packet);
        MessagesSent++;
    }

    /// <summary>To every member of the room, optionally leaving one out.</summary>
    public void SendToRoom(ServerRoom room, IMessage message, ServerPeer? except = null)
    {
        var packet = MessageCodec.Encode(_writer, message);
        var channel = MessageCodec.ChannelOf(message.Id);
        foreach (var member in room.Members)
        {
            if (member == except) continue;
            sink.Send(member.Id, channel, packet);
            MessagesSent++;
        }
    }

    public void Fail(ServerPeer peer, RoomOperation operation, short code, string reason) =>
        Send(peer, new OperationFailedMessage(operation, code, reason));

    public void Disconnect(ServerPeer peer, IMessage farewell) =>
        sink.Disconnect(peer.Id, MessageCodec.Encode(_writer, farewell));

    /// <summary>
    /// The user id is blank unless the room publishes ids or the member is described to itself, so
    /// where ids stay private the result must be built per recipient.
    /// </summary>
    public static PlayerInfo Describe(ServerPeer member, ServerRoom room, ServerPeer recipient) => new(
        member.Actor,
        room.PublishUserId || member == recipient ? member.UserId : "",
        member.Nickname, member.Number, member.Properties);
}
