using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>One row of the pop-up: a cream tile with the reward's picture and its count (or name) below.</summary>
public static class RewardRow
{
    public static readonly Vector2 Size = new(200, 230);
    const float Picture = 120;

    /// <summary>Builds a hidden row under the container; returns its object, picture and text.</summary>
    public static (GameObject Row, Image Picture, Label Text) Build(RectTransform container, string name, UITexture? picture)
    {
        var rect = container.CreateChild(name, UIObjects.TopLeft, Vector2.Zero, Size);
        UIStyle.Card(rect, Color.White, radius: 28, shadow: false);
        var image = rect.CreateChild("icon", UIObjects.Top, new Vector2(0, -24), new Vector2(Picture, Picture)).Add<Image>();
        image.Texture = picture;
        image.RaycastTarget = false;
        var text = UIStyle.Label(rect.CreateChild("txt", UIObjects.Bottom, new Vector2(0, 14), new Vector2(Size.X - 16, 60)),
            "", UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        text.Wrap = false;
        rect.GameObject.SetActive(false);
        return (rect.GameObject, image, text);
    }
}
