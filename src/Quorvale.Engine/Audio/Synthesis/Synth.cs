/*
 * Builds sound effects in code: each Make method creates a SynthBuffer of a length in seconds,
 * adds tones and noise bursts at start times within it, and turns it into an AudioClip named by
 * one of the constants. CreateAll gathers these with the CueClips cues and the CheerfulLoop music.
 * No clip is kept here, so each call synthesises a new one; AudioSystem caches by reference, so
 * callers should reuse the clips they get.
 */
namespace Quorvale.Engine.Audio.Synthesis;

/// <summary>
/// The game's sounds, made from oscillators and noise at start-up instead of shipped recordings:
/// short, bright effects and one cheerful music loop, 16-bit mono at 44.1 kHz.
/// </summary>
public static class Synth
{
    public const string UiClick = "ui_click";
    public const string Coin = "coin";
    public const string Jump = "jump";
    public const string Whoosh = "whoosh";
    public const string FallSplash = "fall_splash";
    public const string FallThud = "fall_thud";
    public const string WinFanfare = "win_fanfare";
    public const string CheerfulMusic = "music_cheerful";

    /// <summary>Every clip, music last (it is the slowest to make).</summary>
    public static IReadOnlyList<AudioClip> CreateAll() =>
    [
        MakeUiClick(), MakeCoin(), MakeJump(), MakeWhoosh(), MakeFallSplash(), MakeFallThud(), MakeWinFanfare(),
        .. CueClips.CreateAll(),
        CheerfulLoop.Make(CheerfulMusic),
    ];

    public static AudioClip MakeUiClick()
    {
        var b = new SynthBuffer(0.06f);
        b.Add(0, 0.06f, new Tone(2000, Waveform.Sine) { EndFrequency = 1300, Decay = 60 });
        b.Add(0, 0.01f, new NoiseBurst(0.4f, 6000, 3000));
        return b.ToClip(UiClick, 0.6f);
    }

    public static AudioClip MakeCoin()
    {
        var b = new SynthBuffer(0.45f);
        b.Add(0, 0.09f, new Tone(Tone.Midi(83), Waveform.Triangle));
        // Starts 0.01 s before the first note ends, so the two overlap without a gap, and 0.08 +
        // 0.37 fills the 0.45 s buffer.
        b.Add(0.08f, 0.37f, new Tone(Tone.Midi(88), Waveform.Triangle) { Decay = 7 });
        b.Add(0.08f, 0.37f, new Tone(Tone.Midi(100), Waveform.Sine, 0.25f) { Decay = 10 });
        return b.ToClip(Coin, 0.7f);
    }

    public static AudioClip MakeJump()
    {
        var b = new SynthBuffer(0.3f);
        b.Add(0, 0.3f, new Tone(200, Waveform.Sine) { EndFrequency = 640, Decay = 5, VibratoRate = 18, VibratoDepth = 0.07f, Release = 0.06f });
        // Doubles both ends of the glide above, staying an octave higher.
        b.Add(0, 0.3f, new Tone(400, Waveform.Triangle, 0.2f) { EndFrequency = 1280, Decay = 8 });
        return b.ToClip(Jump, 0.7f);
    }

    public static AudioClip MakeWhoosh()
    {
        var b = new SynthBuffer(0.45f);
        // Attack and release add up to the whole 0.45 s, so the noise swells and fades with no
        // steady part.
        b.Add(0, 0.45f, new NoiseBurst(1f, 350, 3200) { Attack = 0.2f, Release = 0.25f });
        return b.ToClip(Whoosh, 0.6f);
    }

    public static AudioClip MakeFallSplash()
    {
        var b = new SynthBuffer(0.7f, seed: 777);
        b.Add(0, 0.7f, new NoiseBurst(1f, 5000, 700) { Decay = 6 });
        float[] drops = [0.06f, 0.11f, 0.17f, 0.24f, 0.31f, 0.4f];
        // Each drop starts higher than the one before: the first glides from 1300 to 2200, the
        // last (i = 5) from 2450 to 3200.
        for (int i = 0; i < drops.Length; i++)
            b.Add(drops[i], 0.05f, new Tone(1300 + 230 * i, Waveform.Sine, 0.35f) { EndFrequency = 2200 + 200 * i, Decay = 30 });
        return b.ToClip(FallSplash, 0.7f);
    }

    public static AudioClip MakeFallThud()
    {
        var b = new SynthBuffer(0.3f);
        b.Add(0, 0.3f, new Tone(140, Waveform.Sine) { EndFrequency = 40, Decay = 12, Attack = 0.002f });
        b.Add(0, 0.08f, new NoiseBurst(0.5f, 500, 200) { Decay = 30 });
        return b.ToClip(FallThud, 0.8f);
    }

    public static AudioClip MakeWinFanfare()
    {
        var b = new SynthBuffer(1.5f);
        int[] run = [67, 72, 76, 79];
        // Notes start every 0.12 s but last 0.14 s, so each runs 0.02 s into the next; the fourth
        // ends at 0.50 s, just after the chord enters at 0.48 s.
        for (int i = 0; i < run.Length; i++) Brass(b, i * 0.12f, 0.14f, run[i], 0);
        // The chord ends at 0.48 + 1.02 = 1.5 s, exactly the buffer's length; change these
        // together.
        foreach (int note in new[] { 72, 76, 79 }) Brass(b, 0.48f, 1.02f, note, 1.5f);
        Brass(b, 0.48f, 1.02f, 84, 1.5f, vibrato: true);
        return b.ToClip(WinFanfare, 0.75f);
    }

    static void Brass(SynthBuffer b, float start, float duration, int note, float decay, bool vibrato = false)
    {
        var tone = new Tone(Tone.Midi(note), Waveform.Triangle, 0.6f) { Decay = decay, Release = 0.12f, VibratoRate = vibrato ? 5.5f : 0, VibratoDepth = 0.01f };
        b.Add(start, duration, tone);
        // The quieter square copy keeps the same pitch, envelope and vibrato, so both layers move
        // as one note.
        b.Add(start, duration, tone with { Wave = Waveform.Square, Amplitude = 0.15f });
    }
}
