/*
 * Carries a call's view id, method, scene and arguments, with no sender field; Read allows 256
 * bytes for each name and 16 arguments, as the relayed form does.
 */
namespace Quorvale.Rooms.Protocol.Messages;

public sealed record SendRemoteCallMessage(int ViewId, string Method, string Scene, object?[] Args) : IMessage
{
    public MessageId Id => MessageId.SendRemoteCall;

    public void WriteBody(PacketWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteString(Method);
        writer.WriteString(Scene);
        WireValues.WriteArgs(writer, Args);
    }

    public static SendRemoteCallMessage Read(ref PacketReader reader) => new(reader.ReadInt(), reader.ReadName("method"), reader.ReadName("scene"), WireValues.ReadArgs(ref reader));
}
