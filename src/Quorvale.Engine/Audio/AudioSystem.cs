namespace Quorvale.Engine.Audio;

/// <summary>
/// The context's audio device, the clips loaded into it and its per-frame update. One per context,
/// found through <see cref="Of"/>; a context without one gets a silent device.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    readonly Dictionary<AudioClip, SoundHandle> _loaded = new(ReferenceEqualityComparer.Instance);

    AudioSystem(IAudioDevice device) { Device = device; }

    public IAudioDevice Device { get; }
    /// <summary>After the framework, so volumes set this frame reach the device in the same frame.</summary>
    public int Order => 900;

    public static AudioSystem Install(EngineContext context, IAudioDevice device)
    {
        if (context.Services.Get<AudioSystem>() is { } old)
        {
            context.RemoveSystem(old);
            old.Device.Dispose();
        }
        var system = new AudioSystem(device);
        context.Services.Set(system);
        context.AddSystem(system);
        return system;
    }

    public static AudioSystem Of(EngineContext context) =>
        context.Services.Get<AudioSystem>() ?? Install(context, new SilentAudioDevice());

    public SoundHandle Load(AudioClip clip)
    {
        if (!_loaded.TryGetValue(clip, out var handle))
        {
            handle = Device.Load(clip);
            _loaded[clip] = handle;
        }
        return handle;
    }

    public void OnFrame(EngineContext context) => Device.Update(context.Time.UnscaledDeltaTime);
}
