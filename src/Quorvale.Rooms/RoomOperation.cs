/*
 * Gives each room request a fixed byte value from 1 to 10, leaving zero without a name.
 */
namespace Quorvale.Rooms;

/// <summary>The request a failure report answers.</summary>
public enum RoomOperation : byte
{
    CreateRoom = 1,
    JoinRoom = 2,
    JoinRandomRoom = 3,
    SetRoomProperties = 4,
    SetPlayerProperties = 5,
    Kick = 6,
    SetRoomFlags = 7,
    SetPlayerNumbers = 8,
    Instantiate = 9,
    Destroy = 10,
}
