using Quorvale.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Audio;

/// <summary>A looping clip fed to a raylib audio stream one buffer at a time, wrapping at the end.</summary>
sealed unsafe class StreamedVoice : IDisposable
{
    readonly AudioClip _clip;
    readonly short[] _chunk;
    readonly int _frames;
    int _position;

    public StreamedVoice(AudioClip clip, int frames)
    {
        _clip = clip;
        _frames = frames;
        _chunk = new short[frames * clip.Channels];
        Stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
    }

    public AudioStream Stream { get; }

    /// <summary>Fills every buffer the device has finished with; at most two exist.</summary>
    public void Refill()
    {
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(Stream); i++)
        {
            var samples = _clip.Samples;
            for (int s = 0; s < _chunk.Length; s++)
            {
                _chunk[s] = samples[_position];
                if (++_position == samples.Length) _position = 0;
            }
            fixed (short* data = _chunk) RL.UpdateAudioStream(Stream, data, _frames);
        }
    }

    public void Dispose()
    {
        RL.StopAudioStream(Stream);
        RL.UnloadAudioStream(Stream);
    }
}
