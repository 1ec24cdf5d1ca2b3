using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// Pictures named by data (icon paths, background ids) loaded through the resource loader, so they come
/// only from inside the assets root (or from pictures registered in memory); anything else is refused
/// with a log line and the image keeps what it shows.
/// </summary>
public static class FormPictures
{
    public const int LoadPriority = 50;

    /// <summary>Loads a picture for an image; <paramref name="arrived"/> runs on the main thread if the image still exists.</summary>
    public static void Load(Image image, string? assetName, Action<UITexture> arrived)
    {
        var framework = Quorvale.Framework.Framework.Of(image.Context);
        if (framework == null)
        {
            image.Log.Warning($"Picture '{assetName}' for {image.GameObject.Name} not loaded: no framework is running.");
            return;
        }
        var refusal = AssetPathGuard.Check(assetName);
        if (refusal.Length > 0)
        {
            image.Log.Warning($"Picture '{assetName}' for {image.GameObject.Name} refused: {refusal}.");
            return;
        }
        framework.Resource.LoadAsset(assetName!, AssetKind.Texture, LoadPriority, new LoadAssetCallbacks(
            (name, asset, _, _) =>
            {
                if (!Component.Alive(image) || asset is not TextureAsset texture) return;
                arrived(UITexture.FromEncoded(name, texture.Bytes, Path.GetExtension(name).ToLowerInvariant() is ".jpg" or ".jpeg" ? ".jpg" : ".png"));
            }));
    }

    /// <summary>Loads the picture and shows the whole of it on the image at its own size.</summary>
    public static void LoadNativeSize(Image image, string? assetName) => Load(image, assetName, texture =>
    {
        image.Texture = texture;
        image.SetNativeSize();
    });
}
