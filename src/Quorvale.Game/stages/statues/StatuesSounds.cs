/*
 * Synthesises the boss's three cues in code, so the stage needs no sound files for them. Each Make
 * method layers tones or noise into a SynthBuffer at given start times and turns it into a named
 * clip. The clip properties read one shared lazy tuple, which StatuesGameStage uses to fill its
 * empty audio fields.
 */
using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;

namespace KnockoutGame.Statues;

/// <summary>
/// The boss's three cues, made by the synthesiser: a sing-song "one, two, three" while it faces away, a rising
/// swish as it turns, and a hard double stab with a ping when it watches.
/// </summary>
public static class StatuesSounds
{
    public const string Sing = "statues_sing", Turn = "statues_turn", Watch = "statues_watch";

    /// <summary>
    /// The first request for any cue makes all three; later requests get the same clips.
    /// </summary>
    static readonly Lazy<(AudioClip Sing, AudioClip Turn, AudioClip Watch)> Clips = new(() => (MakeSing(), MakeTurn(), MakeWatch()));

    public static AudioClip SingClip => Clips.Value.Sing;
    public static AudioClip TurnClip => Clips.Value.Turn;
    public static AudioClip WatchClip => Clips.Value.Watch;

    static AudioClip MakeSing()
    {
        var b = new SynthBuffer(1.5f);
        (float At, float Length, int Note)[] tune = [(0, 0.22f, 72), (0.25f, 0.22f, 76), (0.5f, 0.22f, 79), (0.8f, 0.6f, 84)];
        foreach (var (at, length, note) in tune)
        {
            var tone = new Tone(Tone.Midi(note), Waveform.Triangle, 0.7f) { Attack = 0.01f, Release = 0.06f, VibratoRate = 6, VibratoDepth = 0.01f };
            b.Add(at, length, tone);
            b.Add(at, length, tone with { Wave = Waveform.Square, Amplitude = 0.1f });
        }
        return b.ToClip(Sing, 0.6f);
    }

    static AudioClip MakeTurn()
    {
        var b = new SynthBuffer(0.7f, seed: 4242);
        b.Add(0, 0.7f, new NoiseBurst(0.6f, 400, 2600) { Attack = 0.25f, Release = 0.3f });
        // The tone climbs to three times its starting frequency, over the noise.
        b.Add(0, 0.65f, new Tone(260, Waveform.Sine, 0.5f) { EndFrequency = 780, VibratoRate = 14, VibratoDepth = 0.04f, Release = 0.15f });
        return b.ToClip(Turn, 0.55f);
    }

    static AudioClip MakeWatch()
    {
        var b = new SynthBuffer(0.8f);
        // The stabs fill 0 to 0.14 s and 0.18 to 0.32 s; the ping follows from 0.36 to 0.78 s,
        // within the 0.8 s buffer.
        foreach (float at in new[] { 0f, 0.18f })
        {
            b.Add(at, 0.14f, new Tone(Tone.Midi(50), Waveform.Square, 0.5f) { Release = 0.03f });
            b.Add(at, 0.14f, new Tone(Tone.Midi(62), Waveform.Square, 0.3f) { Release = 0.03f });
        }
        b.Add(0.36f, 0.42f, new Tone(Tone.Midi(86), Waveform.Sine, 0.5f) { Decay = 7 });
        return b.ToClip(Watch, 0.65f);
    }
}
