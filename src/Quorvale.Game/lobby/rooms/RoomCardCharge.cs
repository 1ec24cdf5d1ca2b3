namespace Quorvale;

/// <summary>
/// One room card per room this client asked to create. The number is noted when the creation is asked
/// for and used up by the first join of that room as its master, so a joined report repeated later (the
/// room flow reports it again after every match) or a room inherited from a departed master costs nothing.
/// </summary>
public sealed class RoomCardCharge
{
    string? _requested;

    /// <summary>The number of the creation awaiting its join, if any.</summary>
    public string? Requested => _requested;

    public void Request(string number) => _requested = number;

    public void Cancel() => _requested = null;

    /// <summary>
    /// True when this join is the one asked for: then one card is taken from the profile, never going
    /// below zero (a card spent meanwhile leaves the room free rather than the balance negative).
    /// </summary>
    public bool TryCharge(string? roomName, bool isMaster, UserDataModel profile)
    {
        if (_requested == null || !isMaster || roomName != RoomNumber.RoomName(_requested)) return false;
        _requested = null;
        if (profile.roomCard <= 0) return false;
        profile.roomCard -= 1;
        return true;
    }
}
