using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Cosmetic pictures: the kind's drawn picture at once, the item's own thumbnail when the assets have it.</summary>
public static class RewardPictures
{
    public static void Show(Image image, RewardItem item)
    {
        image.Texture = RewardIcons.Kind(item.type);
        image.Color = Quorvale.Engine.Color.White;
        var path = RewardCosmetic.ThumbnailAsset(item);
        if (path.Length == 0 || Quorvale.Framework.Framework.Of(image.Context) is not { } framework) return;
        // Thumbnails ship with the application's data; without one the drawn picture stays.
        if (!framework.Resource.HasAsset(path)) return;
        FormPictures.Load(image, path, texture => image.Texture = texture);
    }
}
