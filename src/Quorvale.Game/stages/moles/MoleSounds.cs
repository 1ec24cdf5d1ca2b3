using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;

namespace KnockoutGame.Moles;

/// <summary>The bonk of a hammer on a mole: a short falling knock with a squeak on top.</summary>
public static class MoleSounds
{
    public const string BonkName = "mole_bonk";
    static readonly Lazy<AudioClip> Clip = new(Make);

    public static AudioClip Bonk => Clip.Value;

    static AudioClip Make()
    {
        var b = new SynthBuffer(0.3f);
        b.Add(0, 0.12f, new Tone(420, Waveform.Sine, 0.8f) { EndFrequency = 140, Release = 0.05f });
        b.Add(0.02f, 0.15f, new Tone(1200, Waveform.Triangle, 0.25f) { EndFrequency = 1600, Release = 0.08f });
        return b.ToClip(BonkName, 0.5f);
    }
}
