/*
 * Simulates a voice room by keeping only its state: entering, joined and the disabled users. Join
 * and Exit queue their reports through the service's Later, and the listener hears them when the
 * service is polled. Exit changes the state at once, while Join completes only in the poll.
 */
namespace Quorvale;

/// <summary>A room of <see cref="StandInVoiceService"/>: entering and leaving are reported on the next poll.</summary>
public sealed class StandInVoiceRoom : IVoiceRoom
{
    readonly StandInVoiceService _service;
    readonly HashSet<string> _disabledUsers = new();
    IVoiceRoomListener? _listener;
    /// <summary>
    /// True from an accepted Join until its queued entry runs or Exit withdraws it.
    /// </summary>
    bool _entering;

    internal StandInVoiceRoom(StandInVoiceService service, string roomId)
    {
        _service = service;
        RoomId = roomId;
    }

    public string RoomId { get; }
    public bool Joined { get; private set; }
    public int ExitCount { get; private set; }
    public IReadOnlyCollection<string> DisabledUsers => _disabledUsers;

    public void SetListener(IVoiceRoomListener listener) => _listener = listener;

    public VoiceResult Join(string token)
    {
        if (!_service.Initialized) return VoiceResult.NotInitialized;
        // A repeated join succeeds without queuing a second entry.
        if (Joined || _entering) return VoiceResult.Success;
        _entering = true;
        _service.Later(() =>
        {
            // An Exit before the poll has cleared the flag, so the withdrawn entry is not
            // reported.
            if (!_entering) return;
            _entering = false;
            Joined = true;
            _listener?.OnEntered();
        });
        return VoiceResult.Success;
    }

    public VoiceResult Exit()
    {
        // Counts refused calls as well.
        ExitCount++;
        if (!Joined && !_entering) return VoiceResult.NotInRoom;
        _entering = false;
        Joined = false;
        _disabledUsers.Clear();
        _service.Later(() => _listener?.OnLeft());
        return VoiceResult.Success;
    }

    public VoiceResult DisableUser(string userId) => Mute(userId, on: true);

    public VoiceResult EnableUser(string userId) => Mute(userId, on: false);

    VoiceResult Mute(string userId, bool on)
    {
        // Disabling needs a completed entry, so it is refused while the join is still pending.
        if (!Joined) return VoiceResult.NotInRoom;
        if (on) _disabledUsers.Add(userId);
        else _disabledUsers.Remove(userId);
        return VoiceResult.Success;
    }
}
