/*
 * Why a member left, sent as one byte in LeftMessage, so the numbers are wire format.
 */
namespace Quorvale.Rooms;

public enum LeaveCause : byte
{
    Requested = 0,
    Kicked = 1,
}
