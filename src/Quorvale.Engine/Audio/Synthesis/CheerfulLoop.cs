namespace Quorvale.Engine.Audio.Synthesis;

/// <summary>
/// Eight bars at 120 beats per minute over I–V–vi–IV in C: bass and kick on the beats, chord stabs
/// on the off-beats, a chord-tone melody in eighths and a light hat. Loops without a seam.
/// </summary>
static class CheerfulLoop
{
    const float Beat = 0.5f;
    const float Eighth = Beat / 2;
    const int BeatsPerBar = 4;

    // Chord roots as MIDI notes (octave 3) and whether the triad is minor.
    static readonly (int Root, bool Minor)[] Bars = [(48, false), (55, false), (57, true), (53, false), (48, false), (53, false), (55, false), (48, false)];

    // Melody slots per bar: an index into the chord's tones (root, third, fifth, octave), -1 a rest.
    static readonly int[][] Phrases =
    [
        [0, 2, 1, 2, 3, -1, 2, 1],
        [2, 1, 0, -1, 1, 2, 3, -1],
        [3, 2, 3, 1, 2, -1, 0, 1],
        [3, -1, 2, -1, 0, -1, -1, -1],
    ];

    public static AudioClip Make(string name)
    {
        var b = new SynthBuffer(Bars.Length * BeatsPerBar * Beat, loop: true, seed: 2024);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            float t0 = bar * BeatsPerBar * Beat;
            var (root, minor) = Bars[bar];
            int[] chord = [root, root + (minor ? 3 : 4), root + 7, root + 12];
            for (int beat = 0; beat < BeatsPerBar; beat++)
            {
                float t = t0 + beat * Beat;
                int bassNote = (beat % 2 == 0 ? root : root + 7) - 12;
                b.Add(t, 0.42f, new Tone(Tone.Midi(bassNote), Waveform.Triangle, 0.55f) { Decay = 3, Release = 0.08f });
                if (beat % 2 == 0) b.Add(t, 0.12f, new Tone(150, Waveform.Sine, 0.7f) { EndFrequency = 50, Decay = 20 });
                for (int n = 0; n < 3; n++)
                    b.Add(t + Eighth, 0.18f, new Tone(Tone.Midi(chord[n] + 12), Waveform.Triangle, 0.13f) { Decay = 8, Release = 0.05f });
            }
            var phrase = Phrases[bar == Bars.Length - 1 ? 3 : bar % 3];
            for (int slot = 0; slot < phrase.Length; slot++)
            {
                float t = t0 + slot * Eighth;
                b.Add(t, 0.03f, new NoiseBurst(slot % 2 == 1 ? 0.12f : 0.06f, 9000, 7000) { Decay = 60 });
                if (phrase[slot] < 0) continue;
                b.Add(t, 0.23f, new Tone(Tone.Midi(chord[phrase[slot]] + 24), Waveform.Triangle, 0.3f) { Decay = 4, Release = 0.05f, VibratoRate = 6, VibratoDepth = 0.004f });
            }
        }
        return b.ToClip(name, 0.7f);
    }
}
