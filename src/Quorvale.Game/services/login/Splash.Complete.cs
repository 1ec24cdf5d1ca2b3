namespace Quorvale;

// Completing a login: short id, ban check, compliance check and profile.
public sealed partial class Splash
{
    /// <summary>Completes the login of the user already in <see cref="Global.LoginUser"/>; the phone panel calls it too.</summary>
    public void GotoMain()
    {
        if (Services is not { } services || Global.Ins.LoginUser is not { } user) return;
        loginBtn.SetActive(false);
        privacyPanel.SetActive(false);
        banPanel.SetActive(false);
        loginTip.SetActive(true);
        retryBtn.SetActive(false);
        var id = user.id ?? "";
        services.Backend.GetSid(this, id, sid =>
        {
            user.sid = sid;
            ShowVersion();
        }, ShowVersion);
        var kind = services.Preferences.GetString(LoginKeys.Platform);
        TapDot.Send("login_success", kind + "_" + id);
        OCBridge.ins?.LoginEventByMethod(kind);
        CheckBanThenLoad();
    }

    void CheckBanThenLoad()
    {
        if (Services is not { } services) return;
        services.Backend.CheckBanned(this, banned =>
        {
            if (banned) banPanel.SetActive(true);
            else if (services.IsIos) LoginCompletion.LoadProfile(this, initDataFail);
            else TapTapAntiAddiction.StartFor(Context, Global.Ins.LoginUser?.id ?? "");
        }, initDataFail, KeyRefused);
    }

    /// <summary>Nothing of this account's can be read or saved here until the operator resets its key: say so, and offer the check again.</summary>
    void KeyRefused()
    {
        Log.Warning("The backend knows this account by another key; its data stays local until the key is reset");
        LoginToast.ShowKey(Context, LoginKeys.KeyRefusedKey);
        OfferRetry(CheckBanThenLoad, LoginKeys.KeyRefusedKey);
    }

    // The lobby's version text (short id, or the login id while there is none, then the app version).
    void ShowVersion() => versionText.Text = UIUserIdGameVersion.GetVersionText(Global.Ins.LoginUser);

    public void initDataDone() => LoginCompletion.EnterLobby(this);

    /// <summary>The ban check or the profile load failed: the toast says so and the step can be tried again.</summary>
    public void initDataFail()
    {
        LoginToast.ShowKey(Context, LoginKeys.LoadFailKey);
        OfferRetry(CheckBanThenLoad, LoginKeys.LoadFailKey);
    }

    /// <summary>The ban panel's way out: another account may log in.</summary>
    public void SwitchAccountClick()
    {
        if (Services is not { } services) return;
        PlayUISound(ScreenKit.ClickSoundId);
        services.Platform.Logout(() =>
        {
            StoreKind(LoginKeys.None);
            Global.Ins.LoginUser = null;
            banPanel.SetActive(false);
            showLogin();
        }, reason => Log.Warning("The platform account did not log out (" + reason + "); the banned account stays"));
    }
}
