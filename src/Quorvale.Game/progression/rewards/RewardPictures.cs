using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Cosmetic pictures: the item's own picture, or the kind's drawn picture for an item that has none.</summary>
public static class RewardPictures
{
    public static void Show(Image image, RewardItem item)
    {
        image.Color = Quorvale.Engine.Color.White;
        var standIn = RewardIcons.Kind(item.type);
        var name = RewardCosmetic.PicturePath(item);
        if (name.Length == 0) image.Texture = standIn;
        else ItemPictures.Of(image.Context).Show(image, name, standIn);
    }
}
