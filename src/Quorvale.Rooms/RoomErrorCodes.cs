namespace Quorvale.Rooms;

/// <summary>Failure codes of room requests (16-bit, as the game shows and compares them).</summary>
public static class RoomErrorCodes
{
    public const short InvalidState = -3;
    public const short NotAllowed = -4;
    public const short InvalidRequest = -5;
    public const short UserIdInRoom = 32746;
    public const short NoRandomMatch = 32760;
    public const short RoomClosed = 32764;
    public const short RoomFull = 32765;
    public const short RoomNameTaken = 32766;
    public const short RoomNotFound = 32758;
}
