/*
 * Checks how privacy consent is stored and what it opens at start-up. The tests boot a harness,
 * step frames so that the boot scene can react, and then read the active scene and the saved
 * preferences. The last test builds the separate protect dialog by hand inside the boot scene and
 * follows its notice through simulated time.
 */
using static Quorvale.Game.Tests.LoginRun;

namespace Quorvale.Game.Tests;

public sealed class ConsentTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void AnyStoredConsentButZeroPassesStraightToTheLauncher(int? stored, bool passes)
    {
        using var h = GameHarness.Boot();
        // A null row leaves the key unset, which must behave like a stored 0.
        if (stored is { } value)
        {
            h.Login.Preferences.SetInt(LoginKeys.AgreePrivacy, value);
            h.Login.Preferences.Save();
        }
        // The preference is written before the first step, since the boot scene looks at it once
        // frames run.
        h.Host.Step(4);
        Assert.Equal(passes ? GameStartup.LauncherScene : GameStartup.BootScene, h.Context.Scenes.Active.Name);
        if (!passes) Assert.True(h.Context.FindObjectOfType<PrivacyPop>()!.panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgreeingStoresConsentAndGoesOnWhileRefusingQuits(bool agree)
    {
        using var h = GameHarness.Boot();
        h.Host.Step(2);
        var pop = h.Context.FindObjectOfType<PrivacyPop>()!;
        if (agree) pop.Agree(); else pop.DisAgree();
        h.Host.Step(2);

        Assert.Equal(!agree, h.Context.QuitRequested);
        Assert.Equal(agree ? GameStartup.LauncherScene : GameStartup.BootScene, h.Context.Scenes.Active.Name);
        Assert.Equal(agree ? 1 : 0, h.StoredPrefs().GetInt(LoginKeys.AgreePrivacy));
    }

    [Fact]
    public void ADeveloperRunPlaysWithoutBeingAskedAndStoresNoConsent()
    {
        // DevPlayMode skips the question even though no consent is stored, and the run must not
        // store one as a side effect.
        using var h = GameHarness.Boot(configure: o => o with { DevPlayMode = OfflineMatch.Train });
        Assert.True(ReachScene(h, OfflineMatch.MatchScene, 200));
        Assert.False(h.StoredPrefs().HasKey(LoginKeys.AgreePrivacy));
        Assert.StartsWith("local-", Global.Ins.LoginUser!.id);
    }

    [Fact]
    public void TheProtectDialogHidesItsNoticeASecondAfterTheLastRefusalAndRemovesItselfOnAgreement()
    {
        using var h = GameHarness.Boot();
        var toast = new Engine.GameObject("Toast", h.Context.Scenes.Active);
        toast.SetActive(false);
        var dialog = new ProtectDialog { Toast = toast };
        new Engine.GameObject(nameof(ProtectDialog), h.Context.Scenes.Active).AddComponent(dialog);

        // Each refusal restarts the one-second wait. Refusals at 0 s and 0.5 s leave the notice
        // visible at 1.25 s, only 0.75 s after the second, and hidden at 1.75 s.
        dialog.OnDisagree();
        h.StepSeconds(0.5f);
        dialog.OnDisagree();
        h.StepSeconds(0.75f);
        Assert.True(toast.ActiveSelf);
        h.StepSeconds(0.5f);
        Assert.False(toast.ActiveSelf);

        dialog.OnAgree();
        // The dialog's removal is checked after one more frame.
        h.Host.Step();
        Assert.True(dialog.IsDestroyed);
        Assert.False(Global.Ins.IOSProtect);
        Assert.Equal(1, h.StoredPrefs().GetInt(ProtectDialog.AgreeKey));
    }
}
