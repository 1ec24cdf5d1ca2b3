using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>Small pieces the campaign pages share: a page filling the page area, pills, pictures, a sparkle.</summary>
public static class CampaignLook
{
    public static readonly Color Well = UIPalette.Dark.WithAlpha(0.07f);
    public static readonly Color ButtonOff = Color.FromRgb(190, 186, 200);

    /// <summary>A page object stretched over the page area.</summary>
    public static RectTransform Page(RectTransform area, string name) => area.CreateChild(name).Stretch();

    /// <summary>A page's title across its top, on one line.</summary>
    public static void Title(RectTransform page, string key) =>
        page.Text("title", key, 35, 20, 1380, 70, UIPalette.TitleSize, UIPalette.Backdrop, TextAnchor.MiddleCenter).Wrap = false;

    public static Image Picture(RectTransform parent, string name, float x, float y, float size, UITexture? texture)
    {
        var image = parent.At(name, x, y, size, size).Add<Image>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A cosmetic's own picture by name, its kind's drawn picture until it is ready.</summary>
    public static Image ItemPicture(RectTransform parent, string name, float x, float y, float size, string pictureName, int rewardType)
    {
        var image = Picture(parent, name, x, y, size, RewardIcons.Kind(rewardType));
        ItemPictures.Of(parent.Context).Show(image, pictureName, RewardIcons.Kind(rewardType));
        return image;
    }

    public static string PictureName(int rewardType, int id) => CosmeticPictureNames.Of(rewardType switch
    {
        RewardItemType.Skin => "skin",
        RewardItemType.Hat => "hat",
        RewardItemType.Face => "face",
        _ => "glasses",
    }, id, LookIds.Dino);

    public static Label Caption(RectTransform parent, string name, string keyOrText, float x, float y, float width, float height, float size, Color color, bool localize = false)
    {
        var label = parent.Text(name, keyOrText, x, y, width, height, size, color, TextAnchor.MiddleCenter, localize);
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A star bursting over an image and fading, under the given parent.</summary>
    public static void StarDust(RectTransform parent, Image over)
    {
        var star = parent.CreateChild("effectStarDust").Add<Image>();
        var rect = UIObjects.RectOf(star.GameObject);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(200, 200);
        star.Transform.Position = over.Transform.Position;
        star.Texture = ResultPictures.RankStar;
        star.RaycastTarget = false;
        star.Transform.LocalScale = new Vector3(0.3f);
        star.Transform.DoScale(1.3f, 0.35f).SetEase(Ease.OutBack).SetTarget(star);
        Tweening.To(parent.Context, () => star.Color.A, a => star.Color = star.Color.WithAlpha(a), 0f, 0.5f).SetDelay(0.25f).SetTarget(star);
        Tweening.DelayedCall(parent.Context, 0.8f, () => parent.Context.Destroy(star.GameObject)).SetTarget(star);
    }
}
