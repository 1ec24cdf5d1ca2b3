namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>What a peer brings into a room: the nickname and the properties it set beforehand.</summary>
public sealed record PlayerSetup(string Nickname, Dictionary<string, object?> Properties)
{
    public void Write(PacketWriter writer)
    {
        writer.WriteString(Nickname);
        WireValues.WriteTable(writer, Properties);
    }

    public static PlayerSetup Read(ref PacketReader reader) =>
        new(reader.ReadName("nickname"), WireValues.ReadTable(ref reader, ProtocolLimits.MaxPlayerProperties));
}
