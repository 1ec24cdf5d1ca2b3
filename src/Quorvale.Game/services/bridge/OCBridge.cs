using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The bridge to the host application, with the desktop's answers: the app id and version of a build
/// outside the phone, the clipboard, the system browser, no-ops for vibration and attribution. The one
/// persistent instance also keeps the player's online status at the backend fresh.
/// </summary>
public sealed class OCBridge : Component
{
    const float HeartbeatSeconds = 60;
    const string DesktopAppId = "quorvale";

    public static OCBridge? ins;
    public static bool hasOCBridge;
    public static float updateOLTime;
    /// <summary>The pending Vextra login's two actions, until the next login replaces them.</summary>
    public static (Action<string> Success, Action<string> Fail)? iosVextraLoginCallback;

    /// <summary>Clipboard and browser of the desktop.</summary>
    public static IPlatformShell Shell { get; set; } = new ProcessPlatformShell();
    /// <summary>Shows a short localized toast; start-up sets the UI's.</summary>
    public static Action<string> ShowToast { get; set; } = key => Global.Ins.Log.Info("Toast: " + key);
    /// <summary>Whether the client is in a realtime room; the room manager sets it.</summary>
    public static Func<bool> InRealtimeRoom { get; set; } = () => false;
    /// <summary>Who answers a Vextra login; only the development stand-in, so a normal run offers none.</summary>
    public static IVextraLoginHost? VextraLoginHost { get; set; }

    protected override void Awake()
    {
        if (Alive(ins) && ins != this)
        {
            Context.Destroy(GameObject);
            return;
        }
        ins = this;
        GameObject.DontDestroyOnLoad();
        hasOCBridge = true;
        CloudWrites.Resume();
    }

    protected override void OnDestroy()
    {
        if (ins != this) return;
        ins = null;
        hasOCBridge = false;
    }

    protected override void Update()
    {
        updateOLTime += Time.DeltaTime;
        if (updateOLTime <= HeartbeatSeconds) return;
        updateOLTime = 0;
        if (InRealtimeRoom()) NetworkUtil.updateOnlineStatus(this, 2, Global.Ins.RoomId, null, null);
        else NetworkUtil.updateOnlineStatus(this, 1, "", null, null);
    }

    public static string GetAppId() => DesktopAppId;

    public static int GetAppVersion() => 0;

    public static bool getTestMode() => Config.TestMode;

    public static void jumpSetting() { }

    public static void Vibrate() { }

    public static void CopyText(string text)
    {
        if (!Shell.SetClipboardText(text)) Global.Ins.Log.Warning("No clipboard could be reached; nothing copied");
        ShowToast("Tips.CopyTextTips");
    }

    /// <summary>Opens a web page in the system browser: https only, the address passed as it stands.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Global.Ins.Log.Warning("Only https pages are opened");
            return false;
        }
        if (Shell.OpenBrowser(address)) return true;
        Global.Ins.Log.Warning("No browser could be started");
        return false;
    }

    /// <summary>Starts a Vextra login; exactly one of the actions runs, on the main thread, when a login host answers.</summary>
    public static void VextraLogin(Action<string> success, Action<string> fail)
    {
        iosVextraLoginCallback = (success, fail);
        if (VextraLoginHost is { } host && Alive(ins))
            host.VextraLogin(new AndroidPluginCallback(code => ins!.iosVextraLoginCode(code), fail, ins!.Context));
    }

    /// <summary>The answer of a login: an empty code runs the failure action with an empty text.</summary>
    public void iosVextraLoginCode(string? code)
    {
        if (iosVextraLoginCallback is not { } pending) return;
        if (string.IsNullOrEmpty(code)) pending.Fail("");
        else pending.Success(code);
    }

    public static void JoinQQGroup() => ShowToast("Toast.ComingSoon");

    public void ShareVextraVideo() => ShowToast("Toast.ComingSoon");

    public bool CheckVextraCanShare() => true;

    public void RegisterEventByMethod(string loginPlatform) { }

    public void LoginEventByMethod(string loginPlatform) { }

    public void UpdateLevelEventWithLevel() { }

    public void CheckoutEventWithContentType(string contentType, string contentName, string contentId, int number, string virtualCurrency, int price) { }

    /// <summary>No bridge and a fresh heartbeat; tests only.</summary>
    internal static void ResetForTests()
    {
        ins = null;
        hasOCBridge = false;
        updateOLTime = 0;
        iosVextraLoginCallback = null;
        Shell = new ProcessPlatformShell();
        ShowToast = key => Global.Ins.Log.Info("Toast: " + key);
        InRealtimeRoom = () => false;
        VextraLoginHost = null;
    }
}
