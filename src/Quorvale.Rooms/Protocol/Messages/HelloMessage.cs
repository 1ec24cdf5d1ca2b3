namespace Quorvale.Rooms.Protocol.Messages;

public sealed record HelloMessage(ushort ProtocolVersion, string AppId, string AppVersion, string UserId) : IMessage
{
    public MessageId Id => MessageId.Hello;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteUShort(ProtocolVersion);
        writer.WriteString(AppId);
        writer.WriteString(AppVersion);
        writer.WriteString(UserId);
    }

    public static HelloMessage Read(ref PacketReader reader) => new((ushort)reader.ReadShort(), reader.ReadName("app id"), reader.ReadName("app version"), reader.ReadName("user id"));
}
