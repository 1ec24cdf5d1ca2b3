namespace Quorvale;

/// <summary>Friends-room numbers: four ASCII digits, drawn from 1000 to 9998, and the room name they stand for.</summary>
public static class RoomNumber
{
    public const int Digits = 4;
    public const int DrawMin = 1000, DrawMaxExclusive = 9999;
    /// <summary>The room manager names a friends room by this prefix and the number.</summary>
    public const string RoomNamePrefix = "FRIEND_ROOM_";

    /// <summary>
    /// Exactly four ASCII digits. The number becomes part of a room name on the server, so anything else
    /// (other scripts' digits, spaces, separators) is refused before it leaves the client.
    /// </summary>
    public static bool IsValid(string? text) => text is { Length: Digits } && text.All(char.IsAsciiDigit);

    public static string RoomName(string number) => RoomNamePrefix + number;
}
