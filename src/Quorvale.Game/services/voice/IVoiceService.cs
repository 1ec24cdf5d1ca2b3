namespace Quorvale;

/// <summary>The voice-chat room service. Answers to asynchronous calls and room events arrive in <see cref="Poll"/>.</summary>
public interface IVoiceService
{
    /// <summary>Starts the service; <paramref name="done"/> gets its answer, <paramref name="error"/> a failure text.</summary>
    void Init(VoiceConfig config, Action<VoiceResult> done, Action<string> error);
    void Poll();
    VoiceResult Pause();
    VoiceResult Resume();
    VoiceResult EnableMicrophone(bool on);
    VoiceResult EnableSpeaker(bool on);
    /// <summary>The room of that id, or none when the service cannot give one.</summary>
    IVoiceRoom? AcquireRoom(string roomId, bool secondRoom);
}
