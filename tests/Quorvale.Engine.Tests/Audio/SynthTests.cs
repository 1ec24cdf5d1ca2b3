/*
 * Checks the generated sound clips by measuring their samples: length, loudness, a clean loop
 * point for the music, and equal output when a clip is made again.
 */
using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;

namespace Quorvale.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Generated once and shared by the tests. ToDictionary throws if two clips have the same name,
    /// which would fail the whole class.
    /// </summary>
    static readonly Dictionary<string, AudioClip> Clips = Synth.CreateAll().ToDictionary(c => c.Name);

    [Theory]
    [InlineData(Synth.UiClick, 0.03f, 0.1f)]
    [InlineData(Synth.Coin, 0.2f, 0.6f)]
    [InlineData(Synth.Jump, 0.2f, 0.5f)]
    [InlineData(Synth.Whoosh, 0.25f, 0.6f)]
    [InlineData(Synth.FallSplash, 0.3f, 1f)]
    [InlineData(Synth.FallThud, 0.15f, 0.5f)]
    [InlineData(Synth.WinFanfare, 1f, 2.5f)]
    [InlineData(Synth.CheerfulMusic, 8f, 30f)]
    public void ClipsAreAudibleUnclippedAndOfTheirLength(string name, float minSeconds, float maxSeconds)
    {
        var clip = Clips[name];
        Assert.Equal((AudioClip.DefaultSampleRate, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // Widened to int first, because Math.Abs throws on short.MinValue.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The upper bound is one below full scale, so a clip that was cut off at short.MaxValue
        // fails.
        Assert.InRange(peak, short.MaxValue / 3, short.MaxValue - 1);
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 300, $"{name} is nearly silent (rms {rms:0})");
    }

    [Fact]
    public void TheMusicLoopHasNoSeam()
    {
        var s = Clips[Synth.CheerfulMusic].Samples;
        // Tails wrap round to the start, so the jump across the loop point is like any other step.
        int seam = Math.Abs(s[0] - s[^1]);
        // This is the largest step between neighbouring samples, so the seam may be as steep as
        // the steepest place inside the music but no steeper.
        int typicalStep = (int)s.Zip(s.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        Assert.True(seam <= typicalStep, $"seam {seam} vs largest step {typicalStep}");
    }

    [Fact]
    public void GenerationIsDeterministic()
    {
        Assert.Equal(Clips[Synth.FallSplash].Samples, Synth.MakeFallSplash().Samples);
    }
}
