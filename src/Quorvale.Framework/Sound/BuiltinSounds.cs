using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;

namespace Quorvale.Framework;

/// <summary>
/// Makes the synthesised clips loadable by the asset paths their table rows produce: the music loop
/// under the music folder, every effect under both the sound and the UI sound folders.
/// </summary>
public static class BuiltinSounds
{
    public static void Register(ResourceComponent resources, IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == Synth.CheerfulMusic)
            {
                resources.RegisterAsset(AssetPaths.Music(clip.Name), clip);
                continue;
            }
            resources.RegisterAsset(AssetPaths.Sound(clip.Name), clip);
            resources.RegisterAsset(AssetPaths.UISound(clip.Name), clip);
        }
    }
}
