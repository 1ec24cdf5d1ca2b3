namespace Quorvale.Rooms.Server;

/// <summary>
/// Decides, key by key, whether a member may write a room property or one of its own player properties. The server
/// refuses the whole update when one key is refused, so nobody ever holds half of an update. A null value is a removal.
/// </summary>
public interface IPropertyWritePolicy
{
    bool MayWriteRoomProperty(PropertyWriter writer, string key, object? value);

    bool MayWritePlayerProperty(PropertyWriter writer, string key, object? value);
}

/// <summary>Who writes: the member's user id and whether it is the room's master.</summary>
public readonly record struct PropertyWriter(string UserId, bool IsMaster);

/// <summary>Every member may write every key (the server's own rules, such as the room's scene, still apply).</summary>
public sealed class AllowAllPropertyWrites : IPropertyWritePolicy
{
    public static readonly AllowAllPropertyWrites Instance = new();

    public bool MayWriteRoomProperty(PropertyWriter writer, string key, object? value) => true;

    public bool MayWritePlayerProperty(PropertyWriter writer, string key, object? value) => true;
}
