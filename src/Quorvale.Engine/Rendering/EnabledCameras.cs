namespace Quorvale.Engine.Rendering;

/// <summary>
/// The cameras of a context between their enable and disable, so that finding the main camera each frame need not
/// walk every object of the loaded scenes when only one main camera is about.
/// </summary>
sealed class EnabledCameras
{
    readonly List<Camera> _cameras = new();

    public static EnabledCameras Of(EngineContext context)
    {
        var cameras = context.Services.Get<EnabledCameras>();
        if (cameras == null) context.Services.Set(cameras = new EnabledCameras());
        return cameras;
    }

    public void Add(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    public void Remove(Camera camera) => _cameras.Remove(camera);

    /// <summary>
    /// The only main camera that draws the active or persistent scene; false when there are several (their order in
    /// the scenes decides) or none (a fallback camera may).
    /// </summary>
    public bool TryOnlyMain(EngineContext context, out Camera? main)
    {
        main = null;
        var active = context.Scenes.Active;
        var persistent = context.Scenes.Persistent;
        foreach (var camera in _cameras)
        {
            if (camera.IsDestroyed || !camera.Enabled || !camera.IsMain || !camera.RendersScene || !camera.GameObject.ActiveInHierarchy) continue;
            var scene = camera.GameObject.Scene;
            if (scene != active && scene != persistent) continue;
            if (main != null) { main = null; return false; }
            main = camera;
        }
        return main != null;
    }
}
