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

    static PlatformState Platform => GameWorld.Current.Platform;

    /// <summary>The current world's bridge.</summary>
    public static OCBridge? ins { get => Platform.Bridge; set => Platform.Bridge = value; }
    public static bool hasOCBridge { get => Platform.HasBridge; set => Platform.HasBridge = value; }
    public static float updateOLTime { get => Platform.OnlineHeartbeat; set => Platform.OnlineHeartbeat = value; }
    /// <summary>The pending Vextra login's two actions, until the next login replaces them.</summary>
    public static (Action<string> Success, Action<string> Fail)? iosVextraLoginCallback { get => Platform.VextraLoginCallback; set => Platform.VextraLoginCallback = value; }

    /// <summary>Clipboard and browser of the desktop.</summary>
    public static IPlatformShell Shell { get => Platform.Shell; set => Platform.Shell = value; }
    /// <summary>Shows a short localized toast; start-up sets the UI's.</summary>
    public static Action<string> ShowToast { get => Platform.ShowToast; set => Platform.ShowToast = value; }
    /// <summary>Whether the client is in a realtime room; the room manager sets it.</summary>
    public static Func<bool> InRealtimeRoom { get => Platform.InRealtimeRoom; set => Platform.InRealtimeRoom = value; }
    /// <summary>Who answers a Vextra login; only the development stand-in, so a normal run offers none.</summary>
    public static IVextraLoginHost? VextraLoginHost { get => Platform.VextraLoginHost; set => Platform.VextraLoginHost = value; }

    protected override void Awake()
    {
        var world = GameWorld.Current;
        if (Alive(world.Platform.Bridge) && world.Platform.Bridge != this)
        {
            Context.Destroy(GameObject);
            return;
        }
        world.Platform.Bridge = this;
        GameObject.DontDestroyOnLoad();
        world.Platform.HasBridge = true;
        world.Backend.Writes.Resume();
    }

    protected override void OnDestroy()
    {
        var platform = GameWorld.Current.Platform;
        if (platform.Bridge != this) return;
        platform.Bridge = null;
        platform.HasBridge = false;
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

    /// <summary>
    /// Opens a web page in the system browser: https only, the address passed as it stands. When it cannot
    /// (an unset or unsafe address, no browser) the player is told, rather than the button seeming dead.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
            Global.Ins.Log.Warning("Only https pages are opened");
        else if (Shell.OpenBrowser(address))
            return true;
        else
            Global.Ins.Log.Warning("No browser could be started");
        ShowToast(PageUnavailableToast);
        return false;
    }

    public const string PageUnavailableToast = "Toast.PageUnavailable";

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
}
