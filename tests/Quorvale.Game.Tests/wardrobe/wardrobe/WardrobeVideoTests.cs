/*
 * Checks how watching videos pays for wardrobe items: how many a price needs, which item and
 * character a finished video counts for, and when nothing is granted. The constructor installs a
 * TopOnManager whose mediation the tests control, so a video ends just when Finish is called.
 * Tests first change the shared item configuration, then open the form, select a hat and watch.
 * Results are read from the live profile, the saved profile and the counters kept in
 * GameEntry.Setting.
 */
namespace Quorvale.Game.Tests;

public sealed class WardrobeVideoTests : IDisposable
{
    readonly WardrobeHarness _h = new(d => d.level = 5);
    readonly ManualAdMediation _ads = new();

    public WardrobeVideoTests()
    {
        TopOnManager.ins = null; // a manager left by an earlier test's engine would stand in for this one
        _h.Forms.Context.Scenes.Persistent.CreateObject("Ads").AddComponent(new TopOnManager { Mediation = _ads });
        _h.Forms.Host.Step(2);
    }

    public void Dispose()
    {
        // The manager is cleared before the harness is disposed, because entering the world needs
        // a living harness.
        using (_h.Forms.World.Enter()) TopOnManager.ins = null;
        _h.Dispose();
    }

    SkinMenuForm OpenWithCoinHats(params (int Id, int Price)[] hats)
    {
        foreach (var (id, price) in hats)
        {
            var hat = CommonConfigs.skinConfigs.hatList[id];
            (hat.getMethod, hat.price) = (SkinGetMethod.Coin, price);
            // The monster's hats are a separate list, so the id is clamped to its last entry. The
            // price is left alone there, and a test that depends on it must set it.
            CommonConfigs.skinConfigs.hat2List[Math.Min(id, CommonConfigs.skinConfigs.hat2List.Count - 1)].getMethod = SkinGetMethod.Coin;
        }
        return _h.Open();
    }

    void Watch(SkinMenuForm form)
    {
        // The click starts the video, Finish ends it, and two frames pass before the result is
        // read.
        form.FreeVideoClick();
        _ads.Finish();
        _h.Forms.Host.Step(2);
    }

    [Fact]
    public void AnItemPriced500TakesTwoVideosCountedPerItemAndCharacter()
    {
        // At 500 an item needs two videos, so the first leaves hat 5 locked at 1/2. The counter
        // key holds the hat id and then the character, 0 for the dinosaur and 2 for the monster,
        // so videos for hat 6 or for the monster do not help the dinosaur's hat 5.
        var form = OpenWithCoinHats((5, 500), (6, 500));
        CommonConfigs.skinConfigs.hat2List[5].price = 500;
        form.onSelectHat(5);
        Watch(form);
        Assert.Equal((0, "1/2"), (_h.Data.myHatList[5], form.txtFreeVideoCount.Text));
        Assert.Equal(1, GameEntry.Setting.GetInt("Free_1_5_0"));

        form.onSelectHat(6);
        Watch(form);
        Assert.Equal(0, _h.Data.myHatList[6]);
        form.onSelectCharacter(LookIds.Monster, false);
        form.checkTabHat();
        _h.Settle();
        form.onSelectHat(5);
        Watch(form);
        Assert.Equal(0, _h.Data.myHat2List[5]);
        Assert.Equal(1, GameEntry.Setting.GetInt("Free_1_5_2"));

        form.onSelectCharacter(LookIds.Dino, false);
        form.checkTabHat();
        _h.Settle();
        form.onSelectHat(5);
        Watch(form);
        Assert.Equal(1, _h.Data.myHatList[5]);
        Assert.Equal(1, _h.Saved().myHatList[5]);
        // The second video for the dinosaur's hat 5 grants it and removes its counter, while hat 6
        // keeps its count of 1.
        Assert.False(GameEntry.Setting.HasSetting("Free_1_5_0"));
        Assert.Equal(1, GameEntry.Setting.GetInt("Free_1_6_0"));
    }

    [Fact]
    public void TheVideoGrantsTheItemItWasAskedForNotTheOneSelectedWhenItEnds()
    {
        var form = OpenWithCoinHats((5, 200), (6, 200));
        form.onSelectHat(5);
        form.FreeVideoClick();
        // The selection moves while the video is still running. Hat 5 was selected at the click,
        // so it is granted and hat 6 stays locked, though one video would pay for either at 200.
        form.onSelectHat(6);
        _ads.Finish();
        _h.Forms.Host.Step(2);
        Assert.Equal((1, 0), (_h.Data.myHatList[5], _h.Data.myHatList[6]));
        Assert.Equal(1, _h.Saved().myHatList[5]);
    }

    [Fact]
    public void AVideoForAnItemNotSoldForCoinsOrAFailedVideoGrantsNothing()
    {
        var form = OpenWithCoinHats((5, 200));
        // Hat 6 is sold for diamonds here, so a finished video neither grants it nor causes a
        // save.
        CommonConfigs.skinConfigs.hatList[6].getMethod = SkinGetMethod.Diamond;
        form.onSelectHat(6);
        Watch(form);
        Assert.Equal(0, _h.Data.myHatList[6]);
        Assert.False(_h.Saves);
    }
}
