/*
 * Stands in for an audio device by keeping a list of loaded clips and a list of started voices,
 * without making any sound. Load and Play hand out ids that are one more than the list index, and
 * the other calls use them to find their entry. Update counts down one-shot voices and marks them
 * stopped when their time is up.
 */
using Quorvale.Engine.Audio;

namespace Quorvale.Framework.Tests;

/// <summary>Records what the framework asks of a device; loops play until stopped, one-shots for their length.</summary>
sealed class FakeAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required int Id { get; init; }
        public required AudioClip Clip { get; init; }
        public required bool Loop { get; init; }
        public float Volume { get; set; }
        public bool Stopped { get; set; }
        public float Remaining { get; set; }
    }

    readonly List<AudioClip> _sounds = new();

    /// <summary>
    /// Entries are never removed, since an id is a position in this list; stopping only sets a
    /// flag, and tests can still inspect the voice.
    /// </summary>
    public List<Voice> Voices { get; } = new();
    public bool IsAvailable => true;
    public float MasterVolume { get; set; } = 1;

    public IEnumerable<Voice> Playing => Voices.Where(v => !v.Stopped);

    public SoundHandle Load(AudioClip clip)
    {
        _sounds.Add(clip);
        // The count is taken after adding, so the first clip gets id 1 and Play finds it at index
        // 0.
        return new SoundHandle(_sounds.Count);
    }

    public void Unload(SoundHandle sound) { }

    public VoiceHandle Play(SoundHandle sound, float volume, float pitch, bool loop)
    {
        var voice = new Voice { Id = Voices.Count + 1, Clip = _sounds[sound.Id - 1], Loop = loop, Volume = volume, Remaining = _sounds[sound.Id - 1].Length };
        Voices.Add(voice);
        return new VoiceHandle(voice.Id);
    }

    public void SetVolume(VoiceHandle voice, float volume) => Voices[voice.Id - 1].Volume = volume;
    public void SetPitch(VoiceHandle voice, float pitch) { }
    public void Stop(VoiceHandle voice) => Voices[voice.Id - 1].Stopped = true;
    public bool IsPlaying(VoiceHandle voice) => !Voices[voice.Id - 1].Stopped;

    public void Update(float realElapsed)
    {
        // Loops are left out, so only Stop ends them. ToArray fixes the set of voices before any
        // is marked, because Playing filters lazily on that same flag.
        foreach (var v in Playing.Where(v => !v.Loop).ToArray())
            if ((v.Remaining -= realElapsed) <= 0) v.Stopped = true;
    }

    public void Dispose() { }
}
