using Quorvale.Engine;
using Quorvale.Engine.Audio;

namespace Quorvale.Framework;

/// <summary>
/// One voice of a sound group: an audio source on its own object, with fades in real seconds (so
/// a paused game still fades its music). Its volume is group volume × volume in group × fade.
/// </summary>
public sealed class SoundAgent
{
    readonly SoundGroup _group;
    readonly AudioSource _source;
    PlaySoundParams _params = new();
    float _fade = 1f;
    float _fadeFrom;
    float _fadeTo = 1f;
    float _fadeDuration;
    float _fadeElapsed;
    bool _stopAfterFade;

    internal SoundAgent(SoundGroup group, GameObject host)
    {
        _group = group;
        _source = host.AddComponent<AudioSource>();
    }

    public int SerialId { get; private set; }
    public int Priority => _params.Priority;
    public AudioClip? Clip => _source.Clip;
    /// <summary>When the current sound started, to pick the oldest of equals for replacement.</summary>
    internal long StartOrder { get; private set; }
    public bool IsPlaying => SerialId != 0 && _source.IsPlaying;

    internal void Play(int serialId, AudioClip clip, PlaySoundParams p, long order)
    {
        _source.Stop();
        SerialId = serialId;
        StartOrder = order;
        _params = p;
        _stopAfterFade = false;
        StartFade(p.FadeInSeconds > 0 ? 0 : 1, 1, p.FadeInSeconds);
        _source.Clip = clip;
        _source.Loop = p.Loop;
        _source.Pitch = p.Pitch;
        Refresh();
        _source.Play();
    }

    internal void Stop(float fadeOutSeconds)
    {
        if (SerialId == 0) return;
        if (fadeOutSeconds > 0 && _source.IsPlaying)
        {
            StartFade(_fade, 0, fadeOutSeconds);
            _stopAfterFade = true;
            return;
        }
        _source.Stop();
        SerialId = 0;
    }

    internal void Update(float realElapsed)
    {
        if (SerialId != 0 && !_source.IsPlaying) { SerialId = 0; return; }
        if (_fadeElapsed >= _fadeDuration) return;
        _fadeElapsed = Math.Min(_fadeDuration, _fadeElapsed + realElapsed);
        _fade = _fadeFrom + (_fadeTo - _fadeFrom) * (_fadeElapsed / _fadeDuration);
        Refresh();
        if (_fadeElapsed >= _fadeDuration && _stopAfterFade) Stop(0);
    }

    internal void Refresh()
    {
        _source.Mute = _group.Mute || _params.MuteInSoundGroup;
        _source.Volume = _group.Volume * _params.VolumeInSoundGroup * _fade;
    }

    void StartFade(float from, float to, float seconds)
    {
        _fadeFrom = from;
        _fadeTo = to;
        _fadeDuration = Math.Max(0, seconds);
        _fadeElapsed = 0;
        _fade = seconds > 0 ? from : to;
    }
}
