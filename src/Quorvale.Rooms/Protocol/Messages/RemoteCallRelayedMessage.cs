/*
 * Carries a remote call with the sender's actor number ahead of the fields SendRemoteCallMessage
 * has. Constructor arguments are evaluated left to right, so the reads in Read must stay in
 * WriteBody's order.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record RemoteCallRelayedMessage(int SenderActor, int ViewId, string Method, string Scene, object?[] Args) : IMessage
{
    public MessageId Id => MessageId.RemoteCallRelayed;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(SenderActor);
        writer.WriteInt(ViewId);
        writer.WriteString(Method);
        writer.WriteString(Scene);
        WireValues.WriteArgs(writer, Args);
    }

    public static RemoteCallRelayedMessage Read(ref PacketReader reader) => new(reader.ReadInt(), reader.ReadInt(), reader.ReadName("method"), reader.ReadName("scene"), WireValues.ReadArgs(ref reader));
}
