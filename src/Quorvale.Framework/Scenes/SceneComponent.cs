using Quorvale.Engine;

namespace Quorvale.Framework;

/// <summary>
/// Scenes by asset path ("Assets/GameMain/Scenes/Name.scene") or by plain name, over the engine's
/// scene manager. The engine keeps one active scene, so unloading leaves it in place until the next load replaces it.
/// </summary>
public sealed class SceneComponent : FrameworkComponent
{
    public static string SceneName(string sceneAssetName)
    {
        var name = sceneAssetName.EndsWith(AssetPaths.SceneExtension, StringComparison.Ordinal)
            ? sceneAssetName[..^AssetPaths.SceneExtension.Length] : sceneAssetName;
        int slash = name.LastIndexOf('/');
        return slash >= 0 ? name[(slash + 1)..] : name;
    }

    public bool SceneIsLoaded(string sceneAssetName) => Context.Scenes.Active.Name == SceneName(sceneAssetName);
    public bool SceneIsLoading(string sceneAssetName) => Context.Scenes.PendingLoad?.SceneName == SceneName(sceneAssetName);

    /// <summary>Starts an asynchronous load; null (with a warning) when no such scene is registered.</summary>
    public SceneLoadOperation? LoadScene(string sceneAssetName)
    {
        var name = SceneName(sceneAssetName);
        if (!Context.Scenes.IsRegistered(name))
        {
            Framework.Log.Warning($"Scene '{sceneAssetName}' is not registered.");
            return null;
        }
        return Context.Scenes.LoadAsync(name);
    }

    public void UnloadScene(string sceneAssetName) =>
        Framework.Log.Info($"Scene '{SceneName(sceneAssetName)}' stays until the next scene replaces it.");
}
