namespace Quorvale.Engine.Audio.Synthesis;

/// <summary>
/// Short cues of the menus and the match (countdown, reel, entering) and the characters' voices: each voice is a
/// two-syllable chirp, pitched by character so the three are told apart without words.
/// </summary>
public static class CueClips
{
    public const string CountdownBeep = "countdown_beep";
    public const string ReelTick = "reel_tick";
    public const string EnterChime = "enter_chime";
    public const string Buzz = "buzz";

    /// <summary>Voice clip names: "go" when a run starts, "yay" on success, "aww" after a loss, per character (0 dino, 1 boy, 2 monster).</summary>
    public static string Voice(string line, int character) => $"voice_{line}_{character}";

    // Base pitch (MIDI) and vibrato per character: a bright dino, a mid boy, a low wobbly monster.
    static readonly (int Note, float Vibrato)[] Voices = [(76, 0.02f), (69, 0.01f), (57, 0.06f)];

    public static IEnumerable<AudioClip> CreateAll()
    {
        yield return Beep();
        yield return Tick();
        yield return Chime();
        yield return MakeBuzz();
        for (int c = 0; c < Voices.Length; c++)
        {
            yield return Chirp(Voice("go", c), Voices[c], rising: true);
            yield return Chirp(Voice("yay", c), Voices[c], rising: false);
            yield return Sigh(Voice("aww", c), Voices[c]);
        }
    }

    static AudioClip Beep()
    {
        var b = new SynthBuffer(0.22f);
        b.Add(0, 0.2f, new Tone(Tone.Midi(81), Waveform.Square, 0.35f) { Decay = 6, Release = 0.05f });
        b.Add(0, 0.2f, new Tone(Tone.Midi(93), Waveform.Sine, 0.3f) { Decay = 9 });
        return b.ToClip(CountdownBeep, 0.6f);
    }

    static AudioClip Tick()
    {
        var b = new SynthBuffer(0.05f);
        b.Add(0, 0.045f, new Tone(1600, Waveform.Triangle) { EndFrequency = 900, Decay = 70 });
        return b.ToClip(ReelTick, 0.45f);
    }

    static AudioClip Chime()
    {
        var b = new SynthBuffer(0.6f);
        int[] notes = [72, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            b.Add(i * 0.08f, 0.6f - i * 0.08f, new Tone(Tone.Midi(notes[i]), Waveform.Triangle, 0.6f) { Decay = 5 });
        return b.ToClip(EnterChime, 0.65f);
    }

    // Not enough money, a wrong pick: two short low notes going down.
    static AudioClip MakeBuzz()
    {
        var b = new SynthBuffer(0.32f);
        b.Add(0, 0.13f, new Tone(Tone.Midi(52), Waveform.Square, 0.4f) { Release = 0.03f });
        b.Add(0.15f, 0.16f, new Tone(Tone.Midi(47), Waveform.Square, 0.4f) { Release = 0.05f });
        return b.ToClip(Buzz, 0.5f);
    }

    // A long falling glide with a wobble.
    static AudioClip Sigh(string name, (int Note, float Vibrato) voice)
    {
        var b = new SynthBuffer(0.6f);
        float from = Tone.Midi(voice.Note + 2), to = Tone.Midi(voice.Note - 7);
        var tone = new Tone(from, Waveform.Triangle, 0.7f) { EndFrequency = to, Attack = 0.03f, Release = 0.12f, VibratoRate = 6, VibratoDepth = voice.Vibrato + 0.02f };
        b.Add(0, 0.58f, tone);
        b.Add(0, 0.58f, tone with { Wave = Waveform.Square, Amplitude = 0.1f });
        return b.ToClip(name, 0.6f);
    }

    static AudioClip Chirp(string name, (int Note, float Vibrato) voice, bool rising)
    {
        var b = new SynthBuffer(0.42f, seed: (uint)name.Length * 7919u);
        float low = Tone.Midi(voice.Note), high = Tone.Midi(voice.Note + (rising ? 7 : 5));
        var first = new Tone(rising ? low : high, Waveform.Triangle, 0.7f) { EndFrequency = rising ? high : low * 1.1f, Attack = 0.015f, Release = 0.04f, VibratoRate = 9, VibratoDepth = voice.Vibrato };
        b.Add(0, 0.16f, first);
        b.Add(0, 0.16f, first with { Wave = Waveform.Square, Amplitude = 0.12f });
        var second = first with { Frequency = rising ? high : low * 1.2f, EndFrequency = rising ? high * 1.12f : high * 1.05f };
        b.Add(0.19f, 0.22f, second with { Decay = 4 });
        b.Add(0.19f, 0.22f, second with { Wave = Waveform.Square, Amplitude = 0.1f, Decay = 4 });
        b.Add(0, 0.03f, new NoiseBurst(0.15f, 3000, 1500));
        return b.ToClip(name, 0.7f);
    }
}
