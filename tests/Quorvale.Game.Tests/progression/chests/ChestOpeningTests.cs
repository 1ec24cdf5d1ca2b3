/*
 * Tests the chest opening object as it runs on a screen: it rolls its reward in its first frame,
 * grants and saves it, plays its animation and removes itself. Screen builds a headless host with
 * an empty scene and a canvas to hold the chests, and stepping that host drives them. The profile
 * and the odds come from a ChestFixture made before the chest is created.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class ChestOpeningTests
{
    static (HeadlessHost Host, RectTransform Screen) Screen()
    {
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(1)), 0.05f);
        host.Context.Scenes.Register("Screen", _ => { });
        host.Context.Scenes.LoadNow("Screen");
        var canvas = host.Context.Scenes.Active.CreateObject("Canvas");
        return (host, UIObjects.RectOf(canvas));
    }

    [Fact]
    public void ACoinChestGrantsFiveToNineteenCoinsAndSavesInItsFirstFrame()
    {
        var (host, screen) = Screen();
        _ = new ChestFixture(new SystemRandom(11));
        // With 300 chests over 15 possible amounts, each amount is all but certain to come up, and
        // the fixed seed keeps it so.
        var chests = Enumerable.Range(0, 300).Select(_ => ChestOpening.Create(screen, OpenChestPanel.CoinChest)).ToList();
        host.Step();
        var coins = chests.Select(c => c.coin).ToList();
        // Range takes a start and a count, so this is 5 to 19.
        Assert.Equal(Enumerable.Range(5, 15), coins.Distinct().Order());
        Assert.Equal(coins.Sum(), UserData.data.coin);
        Assert.All(chests, c => Assert.Equal(RewardItemType.Coin, Assert.Single(c.rewardList).type));
    }

    [Theory]
    [InlineData(OpenChestPanel.NormalChest, 0.1f, 0, 1)]
    [InlineData(OpenChestPanel.NormalChest, 0.5f, 20, 0)]
    [InlineData(OpenChestPanel.ProChest, 0.1f, 0, 3)]
    [InlineData(OpenChestPanel.ProChest, 0.5f, 60, 0)]
    public void AChestGrantsItsRollOnceAndIsGoneAfterItsAnimation(int chestType, float r, int coins, int chips)
    {
        var (host, screen) = Screen();
        _ = new ChestFixture(new FixedRandom(r));
        var chest = ChestOpening.Create(screen, chestType);
        host.Step();
        // The first frame has already rolled, so this second roll must leave coins and chips as
        // they are.
        chest.Roll();
        Assert.Equal((coins, chips), (UserData.data.coin, UserData.data.chip));
        Assert.Contains($"\"coin\":{coins}", UserData.Services.Preferences.GetString(UserData.GetSaveKey(), ""));
        // 100 frames of 0.05 seconds give the animation 5 seconds to end.
        host.Step(100);
        Assert.True(chest.IsDestroyed);
    }
}
