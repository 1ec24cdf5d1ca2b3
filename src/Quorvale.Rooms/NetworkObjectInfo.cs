/*
 * Describes one networked object and its wire layout, which InstantiateMessage and
 * ObjectInstantiatedMessage both use as their whole body.
 */
using System.Numerics;
using Quorvale.Rooms.Protocol;

namespace Quorvale.Rooms;

/// <summary>A networked object: created from a template name on every peer, owned by its creator.</summary>
public sealed record NetworkObjectInfo(
    int ViewId, int OwnerActor, string Template, string Scene, Vector3 Position, Quaternion Rotation, object?[] Data)
{
    /// <summary>
    /// The field order is the format: a change here needs the same change in Read and alters both
    /// messages.
    /// </summary>
    internal void Write(PacketWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteInt(OwnerActor);
        writer.WriteString(Template);
        writer.WriteString(Scene);
        writer.WriteVector3(Position);
        writer.WriteQuaternion(Rotation);
        WireValues.WriteArgs(writer, Data);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so their order here must stay that of the writes.
    /// </summary>
    internal static NetworkObjectInfo Read(ref PacketReader reader) => new(
        reader.ReadInt(), reader.ReadInt(), reader.ReadName("template"), reader.ReadName("scene"),
        reader.ReadVector3(), reader.ReadQuaternion(), WireValues.ReadArgs(ref reader));
}
