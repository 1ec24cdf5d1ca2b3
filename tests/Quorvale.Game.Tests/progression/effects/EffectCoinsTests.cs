/*
 * Tests the coin icons that fly to a counter. EffectCoins.showEffect looks up its target by name
 * and puts ten icons on the toast layer, or none if the target or the layer is missing. Each
 * EffectCoin then glides to the target, shrinks to nothing and is removed after a short linger.
 * Time moves only when the host is stepped.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class EffectCoinsTests
{
    /// <summary>
    /// A power of two, so adding up frame times brings no rounding error into the arrival checks.
    /// </summary>
    const float Frame = 1f / 64;

    readonly HeadlessHost _host = new(new EngineContext(new Engine.Logging.MemoryLog(), new SystemRandom(3)), Frame);
    Scene Scene => _host.Context.Scenes.Active;

    RectTransform Layer() => Scene.CreateChild(ToastLayer.ObjectName).Stretch();

    [Theory]
    [InlineData("BgCoin", true, 10)]
    [InlineData("BgNowhere", true, 0)]
    [InlineData("BgCoin", false, 0)]
    public void IconsFlyOnlyWithATargetAndAToastLayer(string targetName, bool withLayer, int icons)
    {
        var layer = withLayer ? Layer() : null;
        Scene.CreateChild("BgCoin");
        var effect = Scene.CreateChild("Row").Add<EffectCoins>();
        effect.targetName = targetName;

        effect.showEffect();

        Assert.Equal(icons, layer?.Transform.ChildCount ?? 0);
        // Counts icons in the whole scene as well, so one created outside the layer would be
        // noticed.
        Assert.Equal(icons, Scene.Context.FindObjectsOfType<EffectCoin>().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void AnIconGlidesOntoItsTargetThenVanishesAndIsRemoved(int index)
    {
        var coin = Layer().CreateChild("EffectCoin").Add<EffectCoin>();
        coin.Position = new Vector3(100, 50, 0);
        var target = new Vector3(900, 700, 0);
        // Index 0 starts at once, while index 9, the last of the ten icons, has the longest wait.
        float delay = index * EffectCoins.IconStagger;
        coin.init(target, delay);
        float arrival = delay + EffectCoin.FlightSeconds;

        // Rounded down so that the steps stop at or just before arrival, while the icon still has
        // its full size.
        _host.Step((int)MathF.Floor(arrival / Frame));
        // The glide ends on the last frame before arrival, so it may stop short by one frame of travel.
        float oneFrame = Vector3.Distance(target, coin.originPos) * Frame / arrival;
        Assert.True(Vector3.Distance(target, coin.Position) < oneFrame + 6, $"{coin.Position} is far from {target}");
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);

        // Two more frames are sure to pass the arrival time, whatever the rounding above cut off.
        _host.Step(2);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalScale);
        _host.Step((int)MathF.Ceiling(EffectCoin.LingerSeconds / Frame) + 1);
        Assert.True(coin.IsDestroyed);
    }
}
