namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>Each flag separately, so that closing and hiding in one frame cannot undo each other.</summary>
public sealed record SetRoomFlagsMessage(FlagChange Open, FlagChange Visible) : IMessage
{
    public MessageId Id => MessageId.SetRoomFlags;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteByte((byte)Open);
        writer.WriteByte((byte)Visible);
    }

    public static SetRoomFlagsMessage Read(ref PacketReader reader) =>
        new(reader.ReadEnum<FlagChange>("open flag"), reader.ReadEnum<FlagChange>("visible flag"));
}
