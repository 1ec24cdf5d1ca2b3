/*
 * Checks the privacy settings form: its tabs, the hidden tap counters behind some of them, and the
 * advert switch. Open waits until start-up allows entering the main scene, opens the form through
 * the UI manager and steps two frames before handing it back. The tests then call the click
 * handlers directly and compare global flags, profile amounts, toasts and textures.
 */
namespace Quorvale.Game.Tests;

public sealed class PrivacySettingsPanelTests
{
    static PrivacySettingsPanel Open(GameHarness h)
    {
        // The form is opened only after CanEnterMain is set; before that, start-up is still
        // running.
        h.Host.RunUntil(() => Global.Ins.CanEnterMain, 80);
        GameEntry.UI.OpenUIForm(UIFormId.UIPrivacySettingsPanel);
        h.Host.Step(2);
        return (PrivacySettingsPanel)GameEntry.UI.GetUIForm(UIFormId.UIPrivacySettingsPanel)!;
    }

    /// <summary>
    /// Tab 1 turns debug on at the eleventh tap, not the tenth. Tab 4 turns test mode on by the
    /// tenth, and ten further taps show no second toast. Tab 5 pays 10000 per ten taps: 9 taps give
    /// nothing, 20 give 20000.
    /// </summary>
    [Theory]
    [InlineData(1, 10, false, false, 0)]
    [InlineData(1, 11, true, false, 0)]
    [InlineData(4, 10, false, true, 0)]
    [InlineData(4, 20, false, true, 0)]
    [InlineData(5, 9, false, false, 0)]
    [InlineData(5, 20, false, false, 20000)]
    public void RepeatedTabTapsUnlockTheDeveloperAids(int tab, int taps, bool debug, bool testMode, int coinsAdded)
    {
        using var h = GameHarness.Launch();
        var form = Open(h);
        // Amounts are read after the form opens, so only the taps can account for the difference.
        int coins = UserData.data.coin, diamonds = UserData.data.diamond;
        for (int i = 0; i < taps; i++) form.PrivacySettingClick(tab);

        Assert.Equal(debug, Global.Ins.IsDebug);
        Assert.Equal(testMode, Config.TestMode);
        Assert.Equal(coins + coinsAdded, UserData.data.coin);
        Assert.Equal(diamonds + coinsAdded, UserData.data.diamond);
        Assert.Equal(testMode ? 1 : 0, LoginRun.Toasts(h).Count(t => t == "TestMode Opened"));
        // One success toast per payment: 20000 / 10000 = 2.
        Assert.Equal(coinsAdded / 10000, LoginRun.Toasts(h).Count(t => t == "增加成功"));
        Assert.True(form.right1.ActiveSelf == (tab == 1) && form.right5.ActiveSelf == (tab == 5));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void TheBrowserTabsLeaveTheHighlightWhereItWas(int tab)
    {
        using var h = GameHarness.Launch();
        var form = Open(h);
        form.PrivacySettingClick(3);
        form.PrivacySettingClick(tab);
        // The highlight is read from the background texture of each tab button under left, in
        // child order.
        var tabs = Enumerable.Range(0, form.left.Transform.ChildCount).Select(i => form.left.Transform.GetChild(i).GameObject.GetComponent<Engine.UI.Image>()!.Texture);
        Assert.Equal(Enumerable.Range(0, PrivacySettingsPanelTemplate.TabCount).Select(i => i == 3 ? form.currentBg : form.defaultBg), tabs);
    }

    [Fact]
    public void TheAdvertSwitchStartsOnAndFlipsTheStoredChoice()
    {
        using var h = GameHarness.Launch();
        var form = Open(h);
        Assert.Same(form.switchOn, form.personalizedAdsBtn.Texture);
        form.PersonalizedAdsClick();
        Assert.Same(form.switchOff, form.personalizedAdsBtn.Texture);
        // The fallback of 1 means a missing key would fail this check, so a 0 proves that the
        // choice was saved.
        Assert.Equal(0, h.StoredPrefs().GetInt(PrivacySettingsPanel.PersonalizedAdKey, 1));
        form.PersonalizedAdsClick();
        Assert.Equal(1, h.StoredPrefs().GetInt(PrivacySettingsPanel.PersonalizedAdKey, 1));
    }

    [Fact]
    public void ReopeningStartsTheCoinCountAgain()
    {
        using var h = GameHarness.Launch();
        var form = Open(h);
        // Nine taps stop one short of a payment. If the count survived closing, the single tap
        // after reopening would be the tenth and add coins.
        for (int i = 0; i < 9; i++) form.PrivacySettingClick(5);
        form.Close();
        h.Host.Step(2);
        form = Open(h);
        int coins = UserData.data.coin;
        form.PrivacySettingClick(5);
        Assert.Equal(coins, UserData.data.coin);
    }
}
