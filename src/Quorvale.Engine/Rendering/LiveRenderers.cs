namespace Quorvale.Engine.Rendering;

/// <summary>
/// Everything of a context that draws, as it is enabled and disabled: the renderer walks these lists each frame
/// instead of every object of every loaded scene (a field of thirty characters is some three thousand objects).
/// </summary>
public sealed class LiveRenderers
{
    public LiveList<MeshRenderer> Meshes { get; } = new();
    /// <summary>Combined meshes that belong to no <see cref="DrawnModel"/>; a model's groups draw with it.</summary>
    public LiveList<CombinedMesh> Combined { get; } = new();
    public LiveList<DrawnModel> Models { get; } = new();
    public LiveList<ParticleEmitter> Emitters { get; } = new();
    public LiveList<BlobShadow> Shadows { get; } = new();
    public LiveList<WorldLabel> Labels { get; } = new();

    public static LiveRenderers Of(EngineContext context)
    {
        if (context.Services.Get<LiveRenderers>() is { } live) return live;
        live = new LiveRenderers();
        context.Services.Set(live);
        return live;
    }
}
