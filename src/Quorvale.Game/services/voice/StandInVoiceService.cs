namespace Quorvale;

/// <summary>
/// The desktop's voice service: no audio at all, only the state a real one keeps (started, paused,
/// microphone, speaker, rooms). Like the real one it answers starts and room changes on the next poll.
/// </summary>
public sealed class StandInVoiceService : IVoiceService
{
    readonly Queue<Action> _pending = new();
    readonly List<StandInVoiceRoom> _rooms = new();

    public bool Initialized { get; private set; }
    public bool Paused { get; private set; }
    public bool MicrophoneOn { get; private set; }
    public bool SpeakerOn { get; private set; }
    /// <summary>The configuration of the last start.</summary>
    public VoiceConfig? Config { get; private set; }
    /// <summary>Every room acquired, oldest first.</summary>
    public IReadOnlyList<StandInVoiceRoom> Rooms => _rooms;

    public void Init(VoiceConfig config, Action<VoiceResult> done, Action<string> error)
    {
        Config = config;
        Later(() =>
        {
            Initialized = true;
            done(VoiceResult.Success);
        });
    }

    public void Poll()
    {
        for (int n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--) action();
    }

    public VoiceResult Pause() => Switch(() => Paused = true);

    public VoiceResult Resume() => Switch(() => Paused = false);

    public VoiceResult EnableMicrophone(bool on) => Switch(() => MicrophoneOn = on);

    public VoiceResult EnableSpeaker(bool on) => Switch(() => SpeakerOn = on);

    public IVoiceRoom? AcquireRoom(string roomId, bool secondRoom)
    {
        if (!Initialized || string.IsNullOrEmpty(roomId)) return null;
        var room = new StandInVoiceRoom(this, roomId);
        _rooms.Add(room);
        return room;
    }

    internal void Later(Action action) => _pending.Enqueue(action);

    VoiceResult Switch(Action change)
    {
        if (!Initialized) return VoiceResult.NotInitialized;
        change();
        return VoiceResult.Success;
    }
}
