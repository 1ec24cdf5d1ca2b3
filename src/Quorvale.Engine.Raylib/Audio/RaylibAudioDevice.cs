/*
 * Plays clips through raylib's audio device and hands out integer handles for loaded sounds and
 * running voices. Open starts the device, or falls back to a silent one; Load copies a clip into a
 * raylib sound, and Play turns that sound into a voice, kept in the stream table when it loops and
 * in the alias table when it does not. Both tables take ids from one counter, so a voice id sits
 * in at most one of them. Update has to run regularly, because it refills the streams and retires
 * finished aliases.
 */
using Quorvale.Engine.Audio;
using Quorvale.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Audio;

/// <summary>
/// Audio through raylib. One-shots play as aliases of a loaded sound (many at once share one buffer);
/// looping voices are streamed from the clip's samples so they wrap without a gap.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Used both as raylib's stream buffer size and as the chunk length of StreamedVoice, so one
    /// refill fills exactly one buffer. At 44,100 Hz a buffer lasts about 93 ms.
    /// </summary>
    const int StreamFrames = 4096;

    /// <summary>
    /// The clip is kept beside its sound because looping voices read the clip's samples, not
    /// raylib's copy.
    /// </summary>
    readonly Dictionary<int, (Sound Sound, AudioClip Clip)> _sounds = new();
    readonly Dictionary<int, StreamedVoice> _streams = new();
    readonly Dictionary<int, Sound> _aliases = new();
    /// <summary>
    /// Counters are raised before use, so the first id is 1 and 0 stays free for a default handle.
    /// </summary>
    int _nextSound;
    int _nextVoice;
    float _master = 1f;

    RaylibAudioDevice() { }

    /// <summary>Opens the default output; the silent device (with a log line) when none opens.</summary>
    public static IAudioDevice Open(ILog log)
    {
        try
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady())
            {
                // Raylib applies this size only to streams created afterwards, so it is set before
                // any voice can exist.
                RL.SetAudioStreamBufferSizeDefault(StreamFrames);
                return new RaylibAudioDevice();
            }
            log.Warning("No audio output could be opened; sound is off for this run.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log.Warning($"Audio is unavailable ({ex.GetType().Name}: {ex.Message}); sound is off for this run.");
        }
        return new SilentAudioDevice();
    }

    public bool IsAvailable => true;

    public float MasterVolume
    {
        get => _master;
        set { _master = Math.Clamp(value, 0, 1); RL.SetMasterVolume(_master); }
    }

    public SoundHandle Load(AudioClip clip)
    {
        Sound sound;
        // The array is pinned for this block only, so no pointer to it may outlive the load.
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames here
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave); // copies the samples
        }
        _sounds[++_nextSound] = (sound, clip);
        return new SoundHandle(_nextSound);
    }

    public void Unload(SoundHandle sound)
    {
        if (_sounds.Remove(sound.Id, out var s)) RL.UnloadSound(s.Sound);
    }

    public VoiceHandle Play(SoundHandle sound, float volume, float pitch, bool loop)
    {
        // An unknown or unloaded sound yields the default handle, which later calls find in
        // neither table and ignore.
        if (!_sounds.TryGetValue(sound.Id, out var s)) return default;
        int id = ++_nextVoice;
        if (loop)
        {
            var voice = new StreamedVoice(s.Clip, StreamFrames);
            _streams[id] = voice;
            RL.SetAudioStreamVolume(voice.Stream, volume);
            RL.SetAudioStreamPitch(voice.Stream, pitch);
            // Filling the buffers before playback lets the voice begin with the clip instead of
            // silence.
            voice.Refill();
            RL.PlayAudioStream(voice.Stream);
        }
        else
        {
            // An alias has its own volume, pitch and position, so the same sound can overlap
            // itself.
            var alias = RL.LoadSoundAlias(s.Sound);
            _aliases[id] = alias;
            RL.SetSoundVolume(alias, volume);
            RL.SetSoundPitch(alias, pitch);
            RL.PlaySound(alias);
        }
        return new VoiceHandle(id);
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_streams.TryGetValue(voice.Id, out var stream)) RL.SetAudioStreamVolume(stream.Stream, volume);
        else if (_aliases.TryGetValue(voice.Id, out var alias)) RL.SetSoundVolume(alias, volume);
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (_streams.TryGetValue(voice.Id, out var stream)) RL.SetAudioStreamPitch(stream.Stream, pitch);
        else if (_aliases.TryGetValue(voice.Id, out var alias)) RL.SetSoundPitch(alias, pitch);
    }

    public void Stop(VoiceHandle voice)
    {
        if (_streams.Remove(voice.Id, out var stream)) stream.Dispose();
        else if (_aliases.Remove(voice.Id, out var alias)) Retire(alias);
    }

    /// <summary>
    /// A looping voice counts as playing until Stop removes it; a one-shot asks raylib, so it can
    /// answer false before Update has retired it.
    /// </summary>
    public bool IsPlaying(VoiceHandle voice) =>
        _streams.ContainsKey(voice.Id) || (_aliases.TryGetValue(voice.Id, out var alias) && RL.IsSoundPlaying(alias));

    public void Update(float realElapsed)
    {
        foreach (var stream in _streams.Values) stream.Refill();
        // Iterates over a copy because the body removes entries.
        foreach (var (id, alias) in _aliases.ToArray())
            if (!RL.IsSoundPlaying(alias)) { _aliases.Remove(id); Retire(alias); }
    }

    static void Retire(Sound alias)
    {
        RL.StopSound(alias);
        RL.UnloadSoundAlias(alias);
    }

    public void Dispose()
    {
        // Voices go before sounds because aliases point into the sounds' samples, and the device
        // closes last because every unload above still needs it.
        foreach (var stream in _streams.Values) stream.Dispose();
        foreach (var alias in _aliases.Values) Retire(alias);
        foreach (var s in _sounds.Values) RL.UnloadSound(s.Sound);
        _streams.Clear();
        _aliases.Clear();
        _sounds.Clear();
        RL.CloseAudioDevice();
    }
}
