using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Ten icons flying from this object to the object named <see cref="targetName"/>, drawn on the toast layer.</summary>
public sealed class EffectCoins : Component
{
    public const int IconCount = 10;
    public const float IconStagger = 0.07f;

    /// <summary>Builds one flying icon under the rectangle it is given.</summary>
    public Action<RectTransform> effectCoin = EffectIcons.Of(EffectIcons.CoinColor);
    public string targetName = "BgCoin";

    /// <summary>Launches the icons; without a target object, or before any layout placed both ends, nothing flies.</summary>
    public void showEffect()
    {
        if (Context.Find(targetName) is not { IsDestroyed: false } target) return;
        if (ToastLayer.Find(Context) is not { } layer) return;
        var from = ToastLayer.CentreOf(layer, UIObjects.RectOf(GameObject));
        var to = ToastLayer.CentreOf(layer, UIObjects.RectOf(target));
        for (int i = 0; i < IconCount; i++)
        {
            var rect = ToastLayer.Child(layer, "EffectCoin", from, new Vector2(EffectIcons.Size, EffectIcons.Size));
            effectCoin(rect);
            var coin = rect.Add<EffectCoin>();
            coin.Position = new Vector3(from, 0);
            coin.init(new Vector3(to, 0), i * IconStagger);
        }
    }
}
