/*
 * Pairs a sample array with the rate and channel count needed to read it, and derives the frame
 * count and the length in seconds from them.
 */
namespace Quorvale.Engine.Audio;

/// <summary>Uncompressed 16-bit PCM, interleaved when there is more than one channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public const int DefaultSampleRate = 44100;

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// A frame holds one sample per channel; integer division drops an incomplete last frame, so 5
    /// stereo samples give 2 frames.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
