/*
 * Simulates playback by bookkeeping alone: Load stores a clip's length under a new id, Play turns
 * that length into a countdown, and Update shortens the countdowns and removes those that run out.
 * A voice counts as playing while its entry exists, so one-shots end by themselves only if Update
 * keeps being called.
 */
namespace Quorvale.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time like a real device, so that one-shot voices end after their clip's
/// length; headless runs and machines without sound output use it.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly Dictionary<int, float> _lengths = new();
    readonly Dictionary<int, (float Remaining, bool Loop)> _voices = new();
    int _nextSound;
    int _nextVoice;

    public bool IsAvailable => false;
    public float MasterVolume { get; set; } = 1f;

    public SoundHandle Load(AudioClip clip)
    {
        // Incremented before use, so ids start at 1; SoundHandle treats 0 as invalid.
        _lengths[++_nextSound] = clip.Length;
        return new SoundHandle(_nextSound);
    }

    public void Unload(SoundHandle sound) => _lengths.Remove(sound.Id);

    public VoiceHandle Play(SoundHandle sound, float volume, float pitch, bool loop)
    {
        if (!_lengths.TryGetValue(sound.Id, out var length)) return default;
        // Higher pitch ends sooner: 0.45 s at pitch 2 lasts 0.225 s. The floor avoids dividing by
        // zero.
        _voices[++_nextVoice] = (length / Math.Max(pitch, 0.01f), loop);
        return new VoiceHandle(_nextVoice);
    }

    public void SetVolume(VoiceHandle voice, float volume) { }
    public void SetPitch(VoiceHandle voice, float pitch) { }
    public void Stop(VoiceHandle voice) => _voices.Remove(voice.Id);
    public bool IsPlaying(VoiceHandle voice) => _voices.ContainsKey(voice.Id);

    public void Update(float realElapsed)
    {
        foreach (var (id, v) in _voices.ToArray())
        {
            if (v.Loop) continue;
            float left = v.Remaining - realElapsed;
            if (left <= 0) _voices.Remove(id);
            else _voices[id] = (left, false);
        }
    }

    public void Dispose() { _voices.Clear(); _lengths.Clear(); }
}
