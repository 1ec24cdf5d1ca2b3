using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The small round icons that fly from a reward to its counter: coin, diamond, experience, season coin.</summary>
public static class EffectIcons
{
    public const float Size = 64;

    public static readonly Color CoinColor = Color.FromRgb(255, 196, 40);
    public static readonly Color DiamondColor = Color.FromRgb(90, 200, 255);
    public static readonly Color ExpColor = Color.FromRgb(120, 220, 110);
    public static readonly Color SeasonCoinColor = Color.FromRgb(255, 140, 90);

    /// <summary>A builder of one icon under a parent, for <see cref="EffectCoins.effectCoin"/>.</summary>
    public static Action<RectTransform> Of(Color color) => rect => Paint(rect, color);

    /// <summary>A round badge with a lighter inner disc, the shape every reward counter shows.</summary>
    public static Image Paint(RectTransform rect, Color color)
    {
        var disc = UIStyle.Card(rect, color, radius: rect.SizeDelta.X / 2, shadow: false);
        var shine = rect.CreateChild("Shine", UIObjects.Center, Vector2.Zero, rect.SizeDelta * 0.55f).Add<Image>();
        shine.Color = Color.Lerp(color, Color.White, 0.45f);
        shine.CornerRadius = rect.SizeDelta.X * 0.275f;
        return disc;
    }
}
