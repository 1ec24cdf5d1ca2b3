/*
 * Runs the phone login from number to lobby hand-over. OnGetCode checks the number, asks the SMS
 * service for a code and starts the countdown; OnLogin sends the typed code back together with the
 * number it was requested for. The service answers through OnComplete and OnError, which Start
 * registers. Only the code-correct action creates the login user, stores the login road and passes
 * control to the splash. The countdown lives in Global, not in the panel, so hiding the panel
 * pauses it without losing it.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The phone login of the start screen: a mainland mobile number, a 4-character text-message code with a
/// 60 s resend countdown (it runs only while the panel shows), and on a correct code the number becomes the
/// login id. The number never reaches the log whole.
/// </summary>
public sealed class PhoneLoginPanel : CommonGFUI
{
    public const string Zone = "86";
    public const string TemplateId = "611053";
    public const int CodeLength = 4;
    public const float CountdownSeconds = 60;
    public const string GetCodeButtonName = "BtnGetCode";
    public const string GetCodeText = "获取验证码";
    public const string BadNumberToast = "请输入正确手机号";
    public const string NoCodeToast = "请输入正确手机号并获取验证码";
    public const string BadCodeToast = "请输入4位验证码";

    public InputField phone = null!;
    public InputField code = null!;
    /// <summary>
    /// The number the last code was requested for, empty until then. Login uses this and not the
    /// field, so editing the number after requesting a code cannot change who logs in.
    /// </summary>
    public string codePhone = "";
    public Splash splashCtrl = null!;
    public Transform? BtnGetCode;
    public Button? BtnGetCodeBtn;
    public Label? BtnGetCodeText;
    string result = "";

    ISmsService? Sms => LoginServices.Of(Context)?.Sms;

    protected override void Start()
    {
        if (Sms is { } sms)
        {
            sms.SetHandler(OnComplete, OnError);
            sms.SubmitPolicyGrantResult(true);
        }
        // The code row is found by position, as child 1, and the button by name. If the template
        // changes either, these references stay null and the button no longer shows the countdown
        // or locks.
        var row = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        BtnGetCode = row?.Children.FirstOrDefault(c => c.GameObject.Name == GetCodeButtonName);
        BtnGetCodeBtn = BtnGetCode?.GameObject.GetComponent<Button>();
        BtnGetCodeText = BtnGetCode is { ChildCount: > 0 } b ? b.GetChild(0).GameObject.GetComponent<Label>() : null;
    }

    /// <summary>
    /// Clears both inputs at each showing, so they must be assigned before the panel is first
    /// activated. The requested number and the countdown are kept.
    /// </summary>
    protected override void OnEnable()
    {
        phone.Text = "";
        code.Text = "";
    }

    public void Show() => GameObject.SetActive(true);

    protected override void Update()
    {
        // While time is left the button stays locked. From 0.01 s, a 0.02 s frame gives -0.01,
        // shown as 0秒 because the text clamps at zero; the next frame unlocks the button.
        var global = Global.Ins;
        if (global.phoneCodeCd > 0)
        {
            global.phoneCodeCd -= Time.DeltaTime;
            ShowGetCode(false, CountdownText(global.phoneCodeCd));
            return;
        }
        ShowGetCode(true, GetCodeText);
    }

    // Runs every frame: the caption is set only when it changes, so the label is not laid out again for nothing.
    void ShowGetCode(bool interactable, string caption)
    {
        if (BtnGetCodeBtn != null) BtnGetCodeBtn.Interactable = interactable;
        if (BtnGetCodeText != null && BtnGetCodeText.Text != caption) BtnGetCodeText.Text = caption;
    }

    /// <summary>The button's text while the countdown runs: the seconds left, rounded up, and "秒".</summary>
    public static string CountdownText(float secondsLeft) => ((int)MathF.Ceiling(Math.Max(0, secondsLeft))).ToString(CultureInfo.InvariantCulture) + "秒";

    public void PlayButton() => PlayUISound(ScreenKit.ClickSoundId);

    public bool IsMobilePhone(string text) => PhoneNumber.IsMobilePhone(text);

    public void OnGetCode()
    {
        PlayButton();
        var number = phone.Text;
        if (!IsMobilePhone(number)) { LoginToast.Show(Context, BadNumberToast); return; }
        Sms?.GetCode(number, Zone, TemplateId);
        codePhone = number;
        Global.Ins.phoneCodeCd = CountdownSeconds;
    }

    public void OnLogin()
    {
        PlayButton();
        // Also catches a login before any code was requested, since the empty initial number fails
        // the check.
        if (!IsMobilePhone(codePhone)) { LoginToast.Show(Context, NoCodeToast); return; }
        if (code.Text.Length != CodeLength) { LoginToast.Show(Context, BadCodeToast); return; }
        Sms?.CommitCode(codePhone, Zone, code.Text);
    }

    public void OnCancel()
    {
        PlayButton();
        GameObject.SetActive(false);
    }

    void OnComplete(int action, string? answer)
    {
        // An answer of null leaves the previous text in place, so the log line then repeats the
        // last answer, masked.
        if (answer != null) result = answer;
        Log.Info($"SMS action {action.ToString(CultureInfo.InvariantCulture)}: {PhoneNumberMask.Mask(result)}");
        // Other actions, such as a code having been sent, end here after logging; so does an
        // answer arriving when the splash is gone.
        if (action != ISmsService.ActionCodeCorrect || !Alive(splashCtrl)) return;
        Global.Ins.LoginUser = new LoginUser { id = codePhone, nickname = LoginKeys.DefaultNickname(Global.Ins.LocalRandom), avatar = "" };
        if (LoginServices.Of(Context) is { } services)
        {
            services.Preferences.SetString(LoginKeys.Platform, LoginKeys.Phone);
            services.Preferences.SetString(LoginKeys.PhoneNumber, codePhone);
            services.Preferences.Save();
        }
        // Comes after the login user is set, because EnterLobby later reads Global.Ins.LoginUser
        // to settle the avatar.
        splashCtrl.GotoMain();
        GameObject.SetActive(false);
    }

    void OnError(int action, string? answer)
    {
        Log.Warning("SMS error: " + PhoneNumberMask.Mask(answer ?? ""));
        // The player sees a toast only if the answer parses as JSON with a non-empty detail;
        // anything else is just logged.
        if (GameJson.TryRead<SmsErrorResObj>(answer, out var error, out _) && error!.detail.Length > 0) LoginToast.Show(Context, error.detail);
    }
}
