namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>
/// The client's first message. <c>Proof</c> is a value only the player's own secret yields; the server binds a user
/// id to the first proof it sees, so nobody else can take that id later. Empty when the client has none.
/// </summary>
public sealed record HelloMessage(ushort ProtocolVersion, string AppId, string AppVersion, string UserId, string Proof = "") : IMessage
{
    public MessageId Id => MessageId.Hello;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteUShort(ProtocolVersion);
        writer.WriteString(AppId);
        writer.WriteString(AppVersion);
        writer.WriteString(UserId);
        writer.WriteString(Proof);
    }

    /// <summary>A hello of another protocol version is read no further, so the server can still answer it with the mismatch.</summary>
    public static HelloMessage Read(ref PacketReader reader)
    {
        var version = (ushort)reader.ReadShort();
        if (version != ProtocolLimits.Version)
        {
            reader.Skip(reader.Remaining);
            return new HelloMessage(version, "", "", "");
        }
        return new(version, reader.ReadName("app id"), reader.ReadName("app version"), reader.ReadName("user id"), reader.ReadName("proof"));
    }
}
