namespace Quorvale.Rooms.Protocol;

/// <summary>One wire message: its id byte, then a body written field by field.</summary>
public interface IMessage
{
    MessageId Id { get; }
    void WriteBody(PacketWriter writer);
}
