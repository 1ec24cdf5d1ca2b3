using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The component that backend requests which must outlive the screen asking for them run on: one per world, in
/// the persistent scene of its context, made on first use and made again if something destroyed it.
/// </summary>
public sealed class LastingRequestHost : Component
{
    public static LastingRequestHost Of(EngineContext context)
    {
        var backend = GameWorld.Current.Backend;
        if (Alive(backend.LastingHost) && backend.LastingHost!.Context == context) return backend.LastingHost;
        return backend.LastingHost = context.Scenes.Persistent.CreateObject(nameof(LastingRequestHost)).AddComponent<LastingRequestHost>();
    }
}
