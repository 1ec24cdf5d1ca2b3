namespace Quorvale.Engine.Audio;

/// <summary>A clip loaded into an audio device.</summary>
public readonly record struct SoundHandle(int Id)
{
    public bool IsValid => Id > 0;
}
