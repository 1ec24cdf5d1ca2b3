/*
 * Turns each login answer (a stored phone number, a platform user, or a Vextra token with its user
 * info) into a LoginUser and passes it to LoginAs, which starts GotoMain. CheckLogin chooses a
 * silent road by the stored kind and falls back to the buttons. The button handlers pass
 * CheckAgree first; the silent roads and the developer run do not. The platform and Vextra buttons
 * store their kind only once the login has succeeded, and a later CheckLogin follows it.
 */
namespace Quorvale;

// The login roads: the stored one, the buttons and a developer run's.
public sealed partial class Splash
{
    /// <summary>Logs in silently by the stored kind, or shows the buttons when that cannot be completed.</summary>
    public void CheckLogin()
    {
        if (Services is not { } services) return;
        var prefs = services.Preferences;
        // With no kind stored this reads as TapTap, so a first run tries the platform account
        // silently before any button shows.
        switch (prefs.GetString(LoginKeys.Platform, LoginKeys.TapTap))
        {
            case LoginKeys.Phone:
                var number = prefs.GetString(LoginKeys.PhoneNumber);
                // The number itself becomes the user id, with a default nickname and no avatar; a
                // number of any other length shows the buttons.
                if (number.Length == PhoneNumber.Length) LoginAs(new LoginUser { id = number, nickname = LoginKeys.DefaultNickname(Global.Ins.LocalRandom), avatar = "" });
                else showLogin();
                break;
            case LoginKeys.TapTap:
                services.Platform.GetCurrentUser(user =>
                {
                    // The answer comes by callback, perhaps after this screen was switched off;
                    // going on would start GotoMain from a screen no longer in use.
                    if (!IsActiveAndEnabled) return;
                    if (user == null) { showLogin(); return; }
                    TapDot.Send("login_auto");
                    TapDot.SetUser(user.ObjectId);
                    LoginAs(FromPlatform(user));
                });
                break;
            case LoginKeys.Apple:
                // No sign-in-with-Apple on this platform: a stored Apple login cannot be checked, so the buttons show.
                showLogin();
                break;
            case LoginKeys.Vextra:
                if (VextraTokenStore.Read(services) is not { } token) { showLogin(); break; }
                NetworkUtil.getVextraUserinfo(this, token.open_id, token.access_token, info =>
                {
                    // A failed request keeps the stored token, unlike the button road below, so
                    // the next silent login can try it again.
                    if (info == null) showLogin();
                    else LoginAs(FromVextra(token, info));
                });
                break;
            default:
                showLogin();
                break;
        }
    }

    public void PhoneLoginClick()
    {
        if (!CheckAgree()) return;
        phoneLogin?.Show();
    }

    public void TapTapLoginBtnClick()
    {
        if (!CheckAgree()) return;
        TapDot.Send("taptap_login_click");
        PlatformLogin(LoginKeys.TapTap, error =>
        {
            // The platform's own message is shown to the player; for other errors the toast stays
            // general and the details go to analytics and the log.
            if (error.FromPlatform)
            {
                TapDot.Send("login_tap_error", error.Message);
                LoginToast.Show(Context, LoginKeys.LoginFailed + error.Message);
            }
            else
            {
                TapDot.Send("login_error", error.Message);
                LoginToast.Show(Context, LoginKeys.LoginFailed);
            }
            Log.Error("Platform login failed: " + error.Message);
        });
    }

    /// <summary>Logs in with the platform account; on success stores <paramref name="kind"/> when given, and completes.</summary>
    void PlatformLogin(string? kind, Action<PlatformLoginError> failed)
    {
        if (Services is not { } services) return;
        services.Platform.Login(user =>
        {
            if (!IsActiveAndEnabled) return;
            TapDot.SetUser(user.ObjectId);
            // The kind must be stored before LoginAs, because GotoMain reads it back for its login
            // events; a null kind leaves the earlier one in place.
            if (kind != null) StoreKind(kind);
            LoginAs(FromPlatform(user));
        }, failed);
    }

    public void VextraLoginBtnClick()
    {
        if (!CheckAgree()) return;
        TapDot.Send("vextra_login_click");
        // The second callback ignores what it is given, so the buttons simply stay up for another
        // try.
        OCBridge.VextraLogin(VextraCodeReceived, _ => { });
    }

    void VextraCodeReceived(string code)
    {
        if (!IsActiveAndEnabled || Services is not { } services) return;
        // An empty code counts as a failed login, and no token is requested for it.
        if (code.Length == 0) { LoginToast.Show(Context, LoginKeys.LoginFailed); return; }
        NetworkUtil.getVextraAccessToken(this, code, token =>
        {
            if (token == null) { LoginToast.Show(Context, LoginKeys.LoginFailed); return; }
            // The token is stored before the user info is known; if that request fails it is
            // deleted again, and the stored kind has not changed yet.
            VextraTokenStore.Store(services, token);
            NetworkUtil.getVextraUserinfo(this, token.open_id, token.access_token, info =>
            {
                if (info == null)
                {
                    LoginToast.Show(Context, LoginKeys.LoginFailed);
                    VextraTokenStore.Delete(services);
                    return;
                }
                StoreKind(LoginKeys.Vextra);
                LoginAs(FromVextra(token, info));
            });
        });
    }

    /// <summary>Sign-in with Apple does not exist on this platform: with consent ticked the button does nothing.</summary>
    public void SignInWithApple()
    {
        if (!CheckAgree()) return;
        TapDot.Send("apple_login_click");
        Log.Warning("Sign in with Apple is not supported on this platform");
    }

    /// <summary>A developer run logs in with the desktop account at once, asking for nothing and storing nothing.</summary>
    void DevLogin() => PlatformLogin(null, error =>
    {
        Log.Error("Developer run: the desktop account did not log in (" + error.Message + ")");
        showLogin();
    });

    void LoginAs(LoginUser user)
    {
        // The user has to be set first, since GotoMain returns at once while Global.LoginUser is
        // null.
        Global.Ins.LoginUser = user;
        GotoMain();
    }

    void StoreKind(string kind)
    {
        if (Services is not { } services) return;
        services.Preferences.SetString(LoginKeys.Platform, kind);
        services.Preferences.Save();
    }

    static LoginUser FromPlatform(PlatformUser user) => new() { id = user.ObjectId, nickname = user.Nickname, avatar = user.Avatar };

    /// <summary>
    /// The id comes from the token and only the nickname and avatar from the user info, so both
    /// answers are needed.
    /// </summary>
    static LoginUser FromVextra(VextraAccessTokenResObj token, VextraUserInfoResObj info) =>
        new() { id = token.open_id, nickname = info.nickname, avatar = info.avatar };
}
