/*
 * Synthesises notes and noise bursts into one float array and turns the result into a 16-bit clip.
 * Both Add overloads compute one sample at a time, shape it with a shared Envelope and hand it to
 * Mix, which adds to what is already there, so overlapping sounds sum. Levels may go past 1 while
 * mixing, because ToClip scales the whole buffer by its loudest sample. The noise generator's
 * state carries over between bursts, so repeatable output needs the same seed and the same order
 * of noise calls.
 */
namespace Quorvale.Engine.Audio.Synthesis;

/// <summary>
/// A mono mix bus in floats. Notes add into it; a looping buffer wraps note tails round to its start
/// so the loop has no seam. <see cref="ToClip"/> normalises to a fixed peak, so nothing clips.
/// </summary>
public sealed class SynthBuffer
{
    const int Rate = AudioClip.DefaultSampleRate;
    readonly float[] _mix;
    readonly bool _wrap;
    uint _noiseState;

    public SynthBuffer(float seconds, bool loop = false, uint seed = 12345)
    {
        // At least one sample, so Mix never takes a remainder by zero.
        _mix = new float[Math.Max(1, (int)(seconds * Rate))];
        _wrap = loop;
        // Zero is a fixed point of the xorshift in NextNoise: it would return -1 forever.
        _noiseState = seed == 0 ? 1 : seed;
    }

    public float Seconds => (float)_mix.Length / Rate;

    public void Add(float start, float duration, Tone tone)
    {
        int count = (int)(duration * Rate);
        // Sweeps and decays advance by a constant factor per sample instead of a power per sample.
        float sweep = MathF.Pow(tone.EndFrequency / tone.Frequency, 1f / Math.Max(1, count));
        float decay = MathF.Exp(-tone.Decay / Rate);
        float frequency = tone.Frequency;
        float level = tone.Amplitude;
        float phase = 0;
        var env = new Envelope(count, tone.Attack, tone.Release);
        int first = (int)(start * Rate);
        for (int i = 0; i < count; i++)
        {
            float f = frequency;
            if (tone.VibratoRate > 0) f *= 1 + tone.VibratoDepth * MathF.Sin(2 * MathF.PI * tone.VibratoRate * i / Rate);
            phase += f / Rate;
            // Keeps the fraction of a cycle, which Oscillate expects, and stops a long note losing
            // float precision.
            if (phase >= 1) phase -= MathF.Floor(phase);
            if (!Mix(first + i, level * env.At(i) * Oscillate(tone.Wave, phase))) break;
            frequency *= sweep;
            level *= decay;
        }
    }

    public void Add(float start, float duration, NoiseBurst noise)
    {
        int count = (int)(duration * Rate);
        float decay = MathF.Exp(-noise.Decay / Rate);
        float level = noise.Amplitude;
        float low = 0;
        var env = new Envelope(count, noise.Attack, noise.Release);
        int first = (int)(start * Rate);
        for (int i = 0; i < count; i++)
        {
            float cutoff = noise.CutoffStart + (noise.CutoffEnd - noise.CutoffStart) * i / count;
            // The cap of 1 makes low equal the raw noise at high cutoffs; a larger factor would
            // overshoot it.
            low += Math.Min(1f, 2 * MathF.PI * cutoff / Rate) * (NextNoise() - low); // one-pole low-pass, small-angle form
            if (!Mix(first + i, level * env.At(i) * low)) break;
            level *= decay;
        }
    }

    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        float max = 0;
        foreach (var v in _mix) max = Math.Max(max, Math.Abs(v));
        // A silent buffer gets scale 0 instead of a division by zero.
        float scale = max > 0 ? peak / max * short.MaxValue : 0;
        var samples = new short[_mix.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)MathF.Round(_mix[i] * scale);
        return new AudioClip(name, samples);
    }

    bool Mix(int index, float value)
    {
        // In a loop of 100 samples, index 130 adds to sample 30; without wrapping, false ends the
        // note early.
        if (_wrap) index %= _mix.Length;
        else if (index >= _mix.Length) return false;
        _mix[index] += value;
        return true;
    }

    /// <summary>Linear attack from silence and linear release to silence, in samples.</summary>
    readonly struct Envelope(int count, float attack, float release)
    {
        readonly int _attack = (int)(attack * Rate);
        readonly int _release = (int)(release * Rate);

        public float At(int i)
        {
            float e = i < _attack ? (float)i / _attack : 1;
            int left = count - i;
            // With count 10 and a release of 4 samples, the last sample (i = 9) has left = 1 and
            // gets a quarter of the level. In notes shorter than attack plus release, both ramps
            // multiply.
            return left < _release ? e * left / _release : e;
        }
    }

    static float Oscillate(Waveform wave, float cycle) => wave switch
    {
        Waveform.Sine => MathF.Sin(2 * MathF.PI * cycle),
        Waveform.Triangle => 4 * MathF.Abs(cycle - 0.5f) - 1,
        Waveform.Square => cycle < 0.5f ? 0.6f : -0.6f,
        _ => 2 * cycle - 1,
    };

    float NextNoise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2 - 1;
    }
}
