/*
 * Serialises one member as actor, user id, nickname, number and property table. Read takes the
 * fields in the order Write emits them, and throws on a name over 256 bytes or more than 64
 * properties.
 */
namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>A room member as the server describes it to the others.</summary>
public sealed record PlayerInfo(int Actor, string UserId, string Nickname, int Number, Dictionary<string, object?> Properties)
{
    public void Write(PacketWriter writer)
    {
        writer.WriteInt(Actor);
        writer.WriteString(UserId);
        writer.WriteString(Nickname);
        writer.WriteInt(Number);
        WireValues.WriteTable(writer, Properties);
    }

    public static PlayerInfo Read(ref PacketReader reader) => new(
        reader.ReadInt(), reader.ReadName("user id"), reader.ReadName("nickname"), reader.ReadInt(),
        WireValues.ReadTable(ref reader, ProtocolLimits.MaxPlayerProperties));
}
