using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Drives the minors' play-time compliance kit: the start screen starts it for the logged-in player, and only
/// when the kit answers "play allowed" (500) does this component load the profile and enter the lobby. 9002
/// asks again through the platform login; other codes leave the player at the login notice, where the kit's
/// own screens explain.
/// </summary>
public sealed class TapTapAntiAddiction : Component
{
    public const int PlayAllowed = 500;
    public const int NeedsPlatformLogin = 9002;

    public string gameIdentifier = "";
    public bool useTimeLimit = true;
    public bool usePaymentLimit = false;
    public bool showSwitchAccount = true;

    protected override void Awake() => gameIdentifier = Config.Tap_ClientId;

    protected override void Start()
    {
        if (LoginServices.Of(Context) is not { } services) return;
        services.Compliance.Init(new ComplianceConfig(gameIdentifier, useTimeLimit, usePaymentLimit, showSwitchAccount), OnResult, _ => { });
    }

    public void Init() { }

    /// <summary>Starts the kit's check for a player (without the platform login), as the start screen does after login.</summary>
    public static void StartFor(EngineContext context, string userId) => LoginServices.Of(context)?.Compliance.Startup(false, userId);

    void OnResult(int code, string? extra)
    {
        Log.Info("TapTapAntiAddiction=============" + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!IsActiveAndEnabled || LoginServices.Of(Context) is not { } services) return;
        switch (code)
        {
            case PlayAllowed:
                services.Compliance.EnterGame();
                LoadProfile();
                break;
            case NeedsPlatformLogin:
                services.Compliance.Startup(true, Global.Ins.LoginUser?.id ?? "");
                break;
        }
    }

    void LoadProfile() => LoginCompletion.LoadProfile(this, initDataFail);

    public void initDataDone() => LoginCompletion.EnterLobby(this);

    /// <summary>The toast says the profile did not load, and the start screen offers the load again.</summary>
    public void initDataFail()
    {
        LoginToast.ShowKey(Context, LoginKeys.LoadFailKey);
        Context.FindObjectOfType<Splash>()?.OfferRetry(LoadProfile, LoginKeys.LoadFailKey);
    }
}
