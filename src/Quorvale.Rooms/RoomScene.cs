namespace Quorvale.Rooms;

/// <summary>
/// The room's scene lives in an ordinary room property, so late joiners read it with the rest of the room.
/// Only the master may write it; writing it moves every member that follows the room's scene.
/// </summary>
public static class RoomScene
{
    public const string PropertyKey = "curScn";
}
