/*
 * Checks that WAV encoding and decoding keep a clip intact and refuse bad input, and that audio
 * sources on a headless host start, end and stop as their clips and game object dictate.
 */
using Quorvale.Engine.Audio;
using Quorvale.Engine.Hosts;

namespace Quorvale.Engine.Tests.Audio;

public class AudioDeviceTests
{
    [Fact]
    public void WavRoundTripsAndUnsupportedFormatsAreRefused()
    {
        // The samples include both extremes of a 16-bit value, where a scaling or sign mistake
        // would show.
        var clip = new AudioClip("tone", [0, 1000, -1000, short.MaxValue, short.MinValue, 7], 22050, 2);
        var decoded = WavFormat.Decode("tone", WavFormat.Encode(clip));
        Assert.Equal(clip.Samples, decoded.Samples);
        Assert.Equal((22050, 2), (decoded.SampleRate, decoded.Channels));

        var eightBit = WavFormat.Encode(clip);
        // Byte 34 of a standard WAV header holds the bits per sample, so this turns a valid 16-bit
        // file into one that claims 8 bits.
        eightBit[34] = 8;
        Assert.Throws<FormatException>(() => WavFormat.Decode("x", eightBit));
        Assert.Throws<FormatException>(() => WavFormat.Decode("x", WavFormat.Encode(clip)[..40]));
        Assert.Throws<FormatException>(() => WavFormat.Decode("x", "ID3 not a wave file"u8));
    }

    [Fact]
    public void SilentDeviceEndsOneShotsAfterTheirLengthAndKeepsLoops()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var go = new GameObject("speaker", host.Scene);
        var oneShot = go.AddComponent<AudioSource>();
        var loop = go.AddComponent<AudioSource>();
        // A quarter of a second of samples: still playing after 2 frames (0.2 s), over after 4
        // (0.4 s).
        oneShot.Clip = new AudioClip("blip", new short[AudioClip.DefaultSampleRate / 4]);
        loop.Clip = oneShot.Clip;
        loop.Loop = true;
        oneShot.Play();
        loop.Play();
        host.Step(2);
        Assert.Equal((true, true), (oneShot.IsPlaying, loop.IsPlaying));
        host.Step(2);
        Assert.Equal((false, true), (oneShot.IsPlaying, loop.IsPlaying));
        go.SetActive(false);
        Assert.False(loop.IsPlaying);
    }
}
