namespace Quorvale.Engine.Audio;

/// <summary>
/// Plays PCM clips. Looping voices are streamed (music); others play once and end by themselves.
/// Every call is made on the main thread; handles a device does not know are ignored.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the silent device, or when no output could be opened.</summary>
    bool IsAvailable { get; }
    float MasterVolume { get; set; }

    SoundHandle Load(AudioClip clip);
    void Unload(SoundHandle sound);

    VoiceHandle Play(SoundHandle sound, float volume, float pitch, bool loop);
    void SetVolume(VoiceHandle voice, float volume);
    void SetPitch(VoiceHandle voice, float pitch);
    void Stop(VoiceHandle voice);
    bool IsPlaying(VoiceHandle voice);

    /// <summary>Once per frame: refills streams and retires finished voices.</summary>
    void Update(float realElapsed);
}
