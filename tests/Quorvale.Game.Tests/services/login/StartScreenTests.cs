/*
 * Runs the start screen from consent through login to the lobby, and back out through logout. Most
 * tests boot a harness with a scripted platform account or backend, use the LoginRun helpers to
 * reach the buttons, click, and then wait for a scene by name. Outcomes are read from Global.Ins,
 * UserData, the saved preferences, the TapDot events and the toasts in the log. Global.Ins,
 * UserData, TapDot and Config are static, so a test that changes one outside the harness has to
 * put it back. Scripted answers must be set before the click that uses them.
 */
using Quorvale.Engine.UI;
using static Quorvale.Game.Tests.LoginRun;

namespace Quorvale.Game.Tests;

public sealed class StartScreenTests
{
    [Fact]
    public void ANewPlayerAgreesLogsInWithTheDesktopAccountAndTheNextStartGoesStraightThrough()
    {
        string dataDir;
        string id;
        // The first run is closed before the second boots, and only its data folder and the player
        // id are carried over.
        using (var first = GameHarness.Boot())
        {
            first.Host.Step(3);
            var pop = first.Context.FindObjectOfType<PrivacyPop>()!;
            Assert.Equal(GameStartup.BootScene, first.Context.Scenes.Active.Name);
            Assert.True(pop.panel!.ActiveSelf);

            pop.Agree();
            var splash = RunToButtons(first);
            Assert.Equal(GameStartup.LauncherScene, first.Context.Scenes.Active.Name);
            Assert.True(splash.Agree);
            Click(splash.taptapLoginBtn);
            Assert.True(ReachScene(first, "Main"));

            id = Global.Ins.LoginUser!.id!;
            Assert.StartsWith("local-", id);
            var prefs = first.StoredPrefs();
            Assert.Equal(1, prefs.GetInt(LoginKeys.AgreePrivacy));
            Assert.Equal(LoginKeys.TapTap, prefs.GetString(LoginKeys.Platform));
            Assert.Equal(["Login_TapTap_" + id], Events("login_success"));
            // Disposal would otherwise leave nothing for the next start, so the data folder is
            // kept and its path returned.
            dataDir = first.EndKeepingData();
        }

        using var next = GameHarness.Boot(dataDir: dataDir);
        Assert.True(ReachScene(next, "Main", 200));
        Assert.Equal(id, Global.Ins.LoginUser!.id);
        // An automatic login sends login_auto and no click event, which shows that the second
        // start never went through the button.
        Assert.Single(Events("login_auto"));
        Assert.Empty(Events("taptap_login_click"));
    }

    /// <summary>
    /// With no stored kind or with Login_TapTap, the platform's current user decides. Login_Null
    /// shows the buttons even when such a user exists, so a logout holds. Login_Phone needs a
    /// stored number of valid form: ten or twelve digits fall back to the buttons. The Apple and
    /// Vextra rows have no usable login stored and fall back as well.
    /// </summary>
    [Theory]
    [InlineData(null, "", false, false)]
    [InlineData(null, "", true, true)]
    [InlineData("Login_TapTap", "", true, true)]
    [InlineData("Login_TapTap", "", false, false)]
    [InlineData("Login_Null", "", true, false)]
    [InlineData("Login_Phone", "13800138000", false, true)]
    [InlineData("Login_Phone", "1380013800", false, false)]
    [InlineData("Login_Phone", "138001380000", false, false)]
    [InlineData("Login_Apple", "", false, false)]
    [InlineData("Login_Vextra", "", false, false)]
    public void TheStoredLoginKindPicksTheRoad(string? kind, string phone, bool platformUser, bool reachesLobby)
    {
        var account = new ScriptedPlatformAccount();
        // A current user set before boot plays the part of a platform session left from an earlier
        // run.
        if (platformUser) account.CurrentUser = account.LoginUser;
        var prefs = new Dictionary<string, string> { [LoginKeys.PhoneNumber] = phone };
        if (kind != null) prefs[LoginKeys.Platform] = kind;
        using var h = GameHarness.Boot(consented: true, prefs: prefs, configure: o => o.With(account));

        var splash = RunToButtonsOrLobby(h);

        Assert.Equal(reachesLobby, ReachScene(h, "Main", 60));
        if (!reachesLobby)
        {
            Assert.True(splash.loginBtn.ActiveSelf && splash.privacyPanel.ActiveSelf);
            // Falling back to the buttons must leave no half-logged-in user behind.
            Assert.Null(Global.Ins.LoginUser);
            return;
        }
        var expectedId = kind == LoginKeys.Phone ? phone : account.LoginUser.ObjectId;
        Assert.Equal(expectedId, Global.Ins.LoginUser!.id);
        // The event text is the stored kind, an underscore and the id. With no stored kind the
        // first part is empty, which gives "_tap-1".
        Assert.Equal([(kind ?? "") + "_" + expectedId], Events("login_success"));
        Assert.Equal(platformUser ? 1 : 0, Events("login_auto").Count());
        // A phone login has no platform profile to take a name from, so the nickname is a fixed
        // word plus a number from 1000 to 9999.
        if (kind == LoginKeys.Phone) Assert.Matches("^Plumkin[1-9][0-9]{3}$", Global.Ins.LoginUser.nickname);
    }

    [Fact]
    public void TheBarCreepsASixtiethOfTheRemainingWayEachFrameUntilStartUpIsDone()
    {
        using var h = GameHarness.Launch();
        var splash = Splash(h);
        // The bar moves only once StartSplash is set; one more frame is stepped so that the first
        // measured step is a full one.
        h.Host.RunUntil(() => Global.Ins.StartSplash, 40);
        h.Host.Step();
        for (int i = 0; i < 5; i++)
        {
            float before = splash.Progress;
            h.Host.Step();
            // From 0 the bar goes to 1/60 = 0.01667, then to 0.01667 + 0.98333/60 = 0.03306. The
            // steps shrink, so it approaches 1 without reaching it.
            Assert.Equal(before + (1 - before) / 60f, splash.Progress, 5);
            Assert.Equal(splash.Progress * Splash.BarWidth, splash.progressBar.SizeDelta.X, 3);
        }
        h.Host.RunUntil(() => splash.ReadyEnterMain, 40);
        // Once ReadyEnterMain is set the bar must stand still, so three more frames leave it
        // exactly equal.
        float stopped = splash.Progress;
        h.Host.Step(3);
        Assert.Equal(stopped, splash.Progress);
    }

    /// <summary>
    /// Consent is stored in both rows, so only the version answer differs: 2 starts the box ticked
    /// and 3 leaves it empty.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheTickStartsTickedOnlyWhenTheServerKnowsThisVersion(int versionAnswer, bool ticked)
    {
        using var h = GameHarness.Boot(new ScriptedStartupBackend { VersionAnswer = versionAnswer }, consented: true);
        var splash = RunToButtons(h);
        Assert.Equal(ticked, splash.Agree);
        Assert.Same(ticked ? splash.agreeSprite : splash.disAgreeSprite, splash.checkbox.Texture);
    }

    [Fact]
    public void WithoutTheTickTheButtonsOnlyAskForConsent()
    {
        var account = new ScriptedPlatformAccount();
        using var h = GameHarness.Boot(consented: true, configure: o => o.With(account));
        var splash = RunToButtons(h);

        // The box starts ticked here, so one click clears it.
        splash.ClickAgree();
        Click(splash.taptapLoginBtn);
        splash.PhoneLoginClick();
        splash.VextraLoginBtnClick();
        h.Host.Step(5);

        Assert.Equal(0, account.Logins);
        // Three different buttons were pressed, so the consent toast appears three times, while
        // the platform login is never called.
        Assert.Equal(3, Toasts(h).Count(t => t == FormTexts.GetString(h.Context, LoginKeys.PleaseAgreeKey)));
        Assert.Empty(Events("taptap_login_click"));
        splash.ClickAgree();
        Click(splash.taptapLoginBtn);
        Assert.True(ReachScene(h, "Main"));
        // The click event is sent only after the consent check passes, so the earlier refused
        // click is not counted.
        Assert.Single(Events("taptap_login_click"));
    }

    /// <summary>
    /// The flag says whether the platform itself reported the error. If so, the reason is appended
    /// to the toast; otherwise the toast is general. The event carries the reason either way, under
    /// a different name.
    /// </summary>
    [Theory]
    [InlineData(true, "login_tap_error", "登陆失败no network")]
    [InlineData(false, "login_error", "登陆失败")]
    public void AFailedPlatformLoginToastsAndTheButtonsStayUsable(bool fromPlatform, string eventName, string toast)
    {
        var account = new ScriptedPlatformAccount { LoginError = new PlatformLoginError(fromPlatform, "no network") };
        using var h = GameHarness.Boot(consented: true, configure: o => o.With(account));
        var splash = RunToButtons(h);

        Click(splash.taptapLoginBtn);
        h.Host.Step(3);

        Assert.Contains(toast, Toasts(h));
        Assert.Equal(["no network"], Events(eventName));
        Assert.True(splash.loginBtn.ActiveSelf);
        // The same button must work again after a failure, with no restart of the screen.
        account.LoginError = null;
        Click(splash.taptapLoginBtn);
        Assert.True(ReachScene(h, "Main"));
        Assert.Equal(account.LoginUser.ObjectId, TapDot.UserId);
    }

    [Fact]
    public void ABannedAccountSeesTheBanPanelForGoodWhileAnotherAccountMayLogIn()
    {
        var backend = new ScriptedStartupBackend();
        var account = new ScriptedPlatformAccount();
        backend.ScriptedLogin.Banned.Add(account.LoginUser.ObjectId);
        using var h = GameHarness.Boot(backend, consented: true, configure: o => o.With(account));
        var splash = RunToButtons(h);

        Click(splash.taptapLoginBtn);
        // The wait is meant to run out: 40 frames without the lobby show that the ban holds.
        Assert.False(ReachScene(h, "Main", 40));
        Assert.True(splash.banPanel.ActiveSelf);
        // The ban is checked before the profile loads, so a banned account's data is never
        // fetched.
        Assert.False(UserData.loadDataComplete);

        splash.SwitchAccountClick();
        Assert.True(splash.loginBtn.ActiveSelf);
        Assert.False(splash.banPanel.ActiveSelf);
        // Switching account stores None, which keeps the next start from logging the banned
        // account in again.
        Assert.Equal(LoginKeys.None, h.StoredPrefs().GetString(LoginKeys.Platform));
        // Only the first account's id is on the ban list, so a user with another id gets through
        // on the same screen.
        account.LoginUser = new PlatformUser("tap-2", "Other", "");
        Click(splash.taptapLoginBtn);
        Assert.True(ReachScene(h, "Main"));
        Assert.Equal("tap-2", Global.Ins.LoginUser!.id);
    }

    /// <summary>A ban check that fails, or that the backend refuses because it knows the account by another key.</summary>
    [Theory]
    [InlineData(false, LoginKeys.LoadFailKey)]
    [InlineData(true, LoginKeys.KeyRefusedKey)]
    public void AFailedBanCheckShowsItsMessageAndARetryThatCompletesTheLogin(bool keyRefused, string message)
    {
        var backend = new ScriptedStartupBackend();
        // Exactly one of the two failures is active per row, so the message can be traced to its
        // cause.
        backend.ScriptedLogin.FailBanCheck = !keyRefused;
        backend.ScriptedLogin.RefuseKey = keyRefused;
        using var h = GameHarness.Boot(backend, consented: true, configure: o => o.With(new ScriptedPlatformAccount()));
        var splash = RunToButtons(h);

        Click(splash.taptapLoginBtn);
        Assert.False(ReachScene(h, "Main", 30));
        Assert.Equal([FormTexts.GetString(h.Context, message)], Toasts(h));
        Assert.True(splash.loginTip.ActiveSelf && splash.retryBtn.ActiveSelf);
        Assert.Equal(message, splash.loginTipText.Key);

        // Both faults are lifted before the retry, which continues the login already begun without
        // asking the platform again through the button.
        backend.ScriptedLogin.FailBanCheck = backend.ScriptedLogin.RefuseKey = false;
        Click(splash.retryBtn);
        Assert.True(ReachScene(h, "Main"));
        // One failed check plus one from the retry makes two. A count of one would mean that the
        // retry had skipped the ban check.
        Assert.Equal(2, backend.ScriptedLogin.BanChecks);
    }

    [Fact]
    public void LogoutLeadsToReLoginWithTheTickClearedAndBackIntoTheLobby()
    {
        // A phone number is stored without a login kind, so the buttons still appear, and logout
        // then has something to remove.
        using var h = GameHarness.Boot(consented: true, prefs: new Dictionary<string, string> { [LoginKeys.PhoneNumber] = "13800138000" });
        var splash = RunToButtons(h);
        Click(splash.taptapLoginBtn);
        Assert.True(ReachScene(h, "Main"));
        var id = Global.Ins.LoginUser!.id;

        UISetting.Logout(h.Context);
        Assert.False(UserData.loadDataComplete); // nothing saves the old profile under the next login's key
        Assert.True(ReachScene(h, GameStartup.ReLoginScene));
        var again = RunToButtons(h);
        Assert.True(again.reLogin);
        // The tick is cleared after logout even though consent remains stored, so the player has
        // to agree again before logging in.
        Assert.False(again.Agree);
        var prefs = h.StoredPrefs();
        Assert.Equal(LoginKeys.None, prefs.GetString(LoginKeys.Platform));
        Assert.False(prefs.HasKey(LoginKeys.PhoneNumber));
        Assert.Equal("", TapDot.UserId);

        again.ClickAgree();
        Click(again.taptapLoginBtn);
        Assert.True(ReachScene(h, "Main"));
        // The desktop account keeps its id through a logout, so the same player returns.
        Assert.Equal(id, Global.Ins.LoginUser!.id);
    }

    [Fact]
    public void AFailedPlatformLogoutLeavesThePlayerInTheLobbyLoggedIn()
    {
        var account = new ScriptedPlatformAccount { LogoutError = "no network" };
        // With a current user and a stored kind, the screen goes to the lobby by itself and no
        // button is pressed.
        account.CurrentUser = account.LoginUser;
        using var h = GameHarness.Boot(consented: true, prefs: new Dictionary<string, string> { [LoginKeys.Platform] = LoginKeys.TapTap }, configure: o => o.With(account));
        RunToButtonsOrLobby(h);
        Assert.True(ReachScene(h, "Main"));

        UISetting.Logout(h.Context);
        // A second of game time gives any scene change the chance to happen before its absence is
        // checked.
        h.StepSeconds(1);

        Assert.Equal(1, account.Logouts);
        Assert.Equal("Main", h.Context.Scenes.Active.Name);
        // The profile must stay loaded and the stored kind unchanged: the failed logout may clear
        // nothing before the platform has confirmed it.
        Assert.True(UserData.loadDataComplete);
        Assert.Equal(account.LoginUser.ObjectId, Global.Ins.LoginUser?.id);
        Assert.Equal(LoginKeys.TapTap, h.StoredPrefs().GetString(LoginKeys.Platform));
    }

    [Fact]
    public void ATestBuildGoesStraightToThePracticeMatchWithoutALogin()
    {
        using var h = GameHarness.Boot(consented: true);
        // TestMode is static and is set after boot but before the first frame. The finally block
        // resets it, since a value left on would send later tests to the practice match.
        Config.TestMode = true;
        try
        {
            Assert.True(ReachScene(h, OfflineMatch.MatchScene, 200));
            Assert.Null(Global.Ins.LoginUser);
            Assert.Equal(OfflineMatch.Train, Global.Ins.GameMode);
        }
        finally { Config.TestMode = false; }
    }
}
