using Quorvale.Engine;
using Quorvale.Engine.Audio;

namespace Quorvale;

/// <summary>Holds an obstacle's hit sounds for its template; it does nothing by itself.</summary>
public sealed class EffectHitParticle : Component
{
    public List<AudioClip> hitAudioClips = new();
    public AudioSource? audioSource;
}
