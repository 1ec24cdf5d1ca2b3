namespace Quorvale.Rooms.Protocol.Messages;

/// <summary>Every member's number at once, as the server applied it: Numbers[i] belongs to Actors[i].</summary>
public sealed record PlayerNumbersChangedMessage(int[] Actors, int[] Numbers) : IMessage
{
    public MessageId Id => MessageId.PlayerNumbersChanged;

    public void WriteBody(PacketWriter writer)
    {
        ActorList.Write(writer, Actors);
        ActorList.Write(writer, Numbers);
    }

    public static PlayerNumbersChangedMessage Read(ref PacketReader reader)
    {
        var actors = ActorList.Read(ref reader);
        var numbers = ActorList.Read(ref reader);
        return actors.Length == numbers.Length ? new(actors, numbers) : throw new ProtocolException("number list length mismatch");
    }
}
