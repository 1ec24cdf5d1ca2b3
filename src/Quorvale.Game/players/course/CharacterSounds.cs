/*
 * Gives a character its sounds: Add hangs one child object with an AudioSource under the root per
 * sound and collects them in a PlayerSound component. Five synthesised clips feed nine sources, so
 * some sounds share a clip.
 */
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;

namespace Quorvale;

/// <summary>The character's audio sources, one child object per sound, with clips made by the synthesiser.</summary>
public static class CharacterSounds
{
    /// <summary>
    /// Synthesis runs on the first Add that wants clips, and later characters reuse the result.
    /// </summary>
    static readonly Lazy<(AudioClip Jump, AudioClip Whoosh, AudioClip Splash, AudioClip Thud, AudioClip Win)> Clips =
        new(() => (Synth.MakeJump(), Synth.MakeWhoosh(), Synth.MakeFallSplash(), Synth.MakeFallThud(), Synth.MakeWinFanfare()));

    public static PlayerSound Add(GameObject root, bool withClips)
    {
        var sound = root.AddComponent<PlayerSound>();
        // Without clips the tuple's members are all null; the sources are still created, so
        // PlayerSound's fields are filled either way.
        var c = withClips ? Clips.Value : default;
        sound.JumpSound = Source(root, "JumpSound", c.Jump);
        sound.PushStartSound = Source(root, "PushStartSound", c.Whoosh);
        sound.PushHitSound = Source(root, "PushHitSound", c.Thud);
        sound.WinSound = Source(root, "WinSound", c.Win);
        sound.LoseSound = Source(root, "LoseSound", c.Thud);
        sound.SparySound = Source(root, "SparySound", c.Splash);
        sound.SpringSound = Source(root, "SpringSound", c.Jump);
        sound.HitSounds = [Source(root, "HitSound0", c.Thud), Source(root, "HitSound1", c.Whoosh)];
        return sound;
    }

    static AudioSource Source(GameObject root, string name, AudioClip? clip)
    {
        var source = root.Scene.CreateObject(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = 0.5f;
        return source;
    }
}
