namespace Quorvale.Engine.Audio.Synthesis;

/// <summary>
/// One oscillator note: a frequency (optionally swept to <see cref="EndFrequency"/>), a linear attack,
/// an exponential decay per second and a linear release at the end of the note.
/// </summary>
public readonly record struct Tone(float Frequency, Waveform Wave = Waveform.Sine, float Amplitude = 1f)
{
    public float EndFrequency { get; init; } = Frequency;
    public float Attack { get; init; } = 0.004f;
    public float Decay { get; init; }
    public float Release { get; init; } = 0.02f;
    public float VibratoRate { get; init; }
    /// <summary>Relative frequency swing of the vibrato (0.05 is five per cent).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Equal-tempered frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
