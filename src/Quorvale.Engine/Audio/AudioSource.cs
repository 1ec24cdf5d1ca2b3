namespace Quorvale.Engine.Audio;

/// <summary>
/// Plays one clip at a time on the context's audio device (looping clips are streamed), plus
/// fire-and-forget one-shots. Stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    VoiceHandle _voice;
    float _volume = 1f;
    float _pitch = 1f;
    bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 1); Apply(); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = Math.Clamp(float.IsFinite(value) ? value : 1, 0.05f, 4f); if (_voice.IsValid) Device.SetPitch(_voice, _pitch); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; Apply(); }
    }

    public bool IsPlaying => _voice.IsValid && Device.IsPlaying(_voice);

    IAudioDevice Device => AudioSystem.Of(Context).Device;

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        var system = AudioSystem.Of(Context);
        _voice = system.Device.Play(system.Load(Clip), EffectiveVolume, _pitch, Loop);
    }

    public void Stop()
    {
        if (_voice.IsValid) Device.Stop(_voice);
        _voice = default;
    }

    /// <summary>Plays a clip once over whatever this source plays; it cannot be stopped.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var system = AudioSystem.Of(Context);
        system.Device.Play(system.Load(clip), EffectiveVolume * Math.Clamp(volumeScale, 0, 1), _pitch, loop: false);
    }

    float EffectiveVolume => _mute ? 0 : _volume;

    void Apply()
    {
        if (_voice.IsValid) Device.SetVolume(_voice, EffectiveVolume);
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
