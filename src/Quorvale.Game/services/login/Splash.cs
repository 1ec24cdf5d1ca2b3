using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The start screen of "Launcher" (and, with <see cref="reLogin"/>, of "ReLogin"): a bar that creeps towards
/// full while start-up loads, then a silent login by the stored kind or the login buttons under the consent
/// tick, and the road through short id, ban check, compliance check and profile into the lobby.
/// </summary>
public sealed partial class Splash : CommonGFUI
{
    public const float BarWidth = 1115, BarHeight = 25;
    const int StartMusicId = 1;
    const string TestStageName = "小鬼抓人赛";

    public RectTransform progressBar = null!;
    public GameObject loginText = null!;
    public GameObject loginBtn = null!;
    public GameObject privacyPanel = null!;
    public Image checkbox = null!;
    public UITexture? agreeSprite, disAgreeSprite;
    public GameObject loginTip = null!;
    /// <summary>The notice's line: "logging in", or why the step waits for a retry.</summary>
    public Label loginTipText = null!;
    public PhoneLoginPanel? phoneLogin;
    public GameObject taptapLoginBtn = null!;
    public GameObject? phoneLoginBtn, appleLoginBtn, vextraLoginBtn;
    public GameObject banPanel = null!;
    /// <summary>Shown under the login notice after a failed step, to try it again.</summary>
    public GameObject retryBtn = null!;
    public Label versionText = null!;
    public bool reLogin;

    float progress;
    bool readyEnterMain;
    bool agree = true;
    Action? _retry;
    LoginServices? _services;

    public float Progress => progress;
    public bool Agree => agree;
    public bool ReadyEnterMain => readyEnterMain;

    LoginServices? Services => _services ??= LoginServices.Of(Context);

    protected override void Start()
    {
        // The desktop account is every player's road; the others appear only where their service exists.
        taptapLoginBtn.SetActive(true);
        phoneLoginBtn?.SetActive(Services?.Sms != null);
        appleLoginBtn?.SetActive(false);
        vextraLoginBtn?.SetActive(OCBridge.VextraLoginHost != null);
        if (GameEntry.IsReady)
        {
            GameEntry.UI.CloseAllLoadedUIForms();
            GameEntry.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
        }
        if (reLogin) CheckLogin();
    }

    protected override void Update()
    {
        if (!Global.Ins.StartSplash || readyEnterMain || reLogin) return;
        progress += (1 - progress) / 60f;
        progressBar.SizeDelta = new Vector2(progress * BarWidth, BarHeight);
        if (!Global.Ins.CanEnterMain) return;
        readyEnterMain = true;
        if (GameEntry.IsReady) GameEntry.Sound.PlayMusic(StartMusicId); // the sound tables are in only now
        if (OCBridge.getTestMode())
        {
            Global.Ins.GameMode = OfflineMatch.Train;
            Global.Ins.TrainStageName = TestStageName;
            SceneUtility.ins.LoadNewScene(OfflineMatch.MatchScene, false);
        }
        else if (Services?.DevAutoLogin == true) DevLogin();
        else CheckLogin();
    }

    /// <summary>Shows the buttons and the consent row; a re-login or a build the server does not know unticks consent.</summary>
    public void showLogin()
    {
        if (reLogin || NetworkUtil.newVersion != 2) SetAgree(false);
        loginBtn.SetActive(true);
        privacyPanel.SetActive(true);
        progressBar.Transform.Parent?.GameObject.SetActive(false);
        loginText.SetActive(false);
        loginTip.SetActive(false);
        retryBtn.SetActive(false);
    }

    public void ClickAgree()
    {
        PlayUISound(ScreenKit.ClickSoundId);
        SetAgree(!agree);
    }

    void SetAgree(bool value)
    {
        agree = value;
        checkbox.Texture = value ? agreeSprite : disAgreeSprite;
    }

    public void OpenPrivacy()
    {
        PlayUISound(ScreenKit.ClickSoundId);
        PrivacySettingsPanel.OpenPrivacy();
    }

    public void OpenUserAgreement()
    {
        PlayUISound(ScreenKit.ClickSoundId);
        OCBridge.OpenUrl(Config.GetAgreementUrl());
    }

    public void BtnServiceClick() => OCBridge.OpenUrl(Config.CustomerServiceUrl);

    public void AgeClick() => Global.Ins.ShowAgeTip = true;

    public void AgeClose() => Global.Ins.ShowAgeTip = false;

    public const string LoggingInKey = "UISplash.LoggingIn";

    /// <summary>Offers the failed step again under the login notice, which says <paramref name="messageKey"/> until then.</summary>
    public void OfferRetry(Action retry, string messageKey = LoggingInKey)
    {
        _retry = retry;
        loginTipText.SetKey(messageKey);
        loginTip.SetActive(true);
        retryBtn.SetActive(true);
    }

    public void RetryClick()
    {
        if (_retry is not { } retry) return;
        _retry = null;
        loginTipText.SetKey(LoggingInKey);
        retryBtn.SetActive(false);
        retry();
    }

    /// <summary>Whether consent is ticked; without it the toast asks for it and the button does nothing.</summary>
    bool CheckAgree()
    {
        if (agree) return true;
        LoginToast.ShowKey(Context, LoginKeys.PleaseAgreeKey);
        return false;
    }
}
