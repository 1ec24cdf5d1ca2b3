namespace Quorvale.Engine.Audio;

/// <summary>One playing instance of a loaded sound.</summary>
public readonly record struct VoiceHandle(int Id)
{
    public bool IsValid => Id > 0;
}
