using System.Security.Cryptography;
using System.Text;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The client of the game's own backend: one static service. Each operation sends one request on the
/// caller's component and reports through the callbacks it was given, on the main thread, at most once;
/// a component that dies first ends its request silently. Callbacks are optional. A few results are kept
/// here for other parts of the game to read.
/// </summary>
public static partial class NetworkUtil
{
    /// <summary>Application id sent by the version check ("app_id").</summary>
    public static string appId = "quorvale_ios";
    /// <summary>The game id of cloud data, friends, leaderboards, mail and online status.</summary>
    public static string gameData_appId = "quorvale";
    /// <summary>Channel id sent by the channel-settings request on every platform.</summary>
    public static string extraInfo_appId = "quorvale_android_taptap";

    public static int versionCode = Config.versionCodeIos;
    /// <summary>0 no result, 1 the server's version is newer, 2 equal, 3 the build is newer.</summary>
    public static int newVersion = 0;
    public static Action? initCallback;
    /// <summary>Server time in Unix seconds at the last synchronisation; 0: not synchronised.</summary>
    public static long timeStamp = 0;
    /// <summary>Device clock (seconds since 1601) when that reply arrived.</summary>
    public static long localTime = 0;
    public static List<MailInfoObj> mailList = new();
    public static List<FriendStatusObj> friendList = new();
    public static ExtraInfoObj? extraInfo;
    public static string notifyToken = "";

    static string _baseUrl = "";
    static string _vextraBaseUrl = "";
    static string authKey = "";
    static BackendClientSettings _settings = new();

    static ILog Log => Global.Ins.Log;

    /// <summary>
    /// Points the client at a backend. An address that is neither https nor loopback is refused (logged), and
    /// every request then fails as a transport failure. <paramref name="handler"/> replaces the sockets (tests).
    /// </summary>
    public static void Configure(BackendClientSettings settings, HttpMessageHandler? handler = null)
    {
        _settings = settings;
        _baseUrl = Origin(settings.BaseAddress, "backend");
        _vextraBaseUrl = Origin(settings.VextraBaseAddress, "Vextra platform");
        authKey = settings.AuthKey;
        if (authKey.Length == 0) Log.Warning("Backend signing key not set; cloud writes will be refused");
        BackendHttp.Use(handler, settings.Timeout);
        CloudWrites.Clear();
    }

    /// <summary>Cancels every outstanding request (they end as transport failures); for shutdown.</summary>
    public static void CancelPending() => BackendHttp.CancelAll();

    static string Origin(string address, string what)
    {
        if (address.Length == 0) return "";
        if (BackendClientSettings.CheckOrigin(address, out var reason) is { } origin) return origin;
        Log.Error($"The {what} address is refused ({reason}); its requests will fail");
        return "";
    }

    /// <summary>URL escaping of each UTF-16 code unit on its own, upper-case hexadecimal; used by the cloud-write signature.</summary>
    public static string upperEncoding(string text)
    {
        const string Escaped = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
        var sb = new StringBuilder(text.Length);
        Span<byte> bytes = stackalloc byte[4];
        foreach (char c in text)
        {
            if (c >= 0x20 && c <= 0x7E && !Escaped.Contains(c))
            {
                sb.Append(c);
                continue;
            }
            // A lone surrogate half encodes as U+FFFD (EF BF BD).
            int n = Encoding.UTF8.GetBytes([c], bytes);
            for (int i = 0; i < n; i++) sb.Append('%').Append(bytes[i].ToString("X2"));
        }
        return sb.ToString();
    }

    /// <summary>MD5 of the UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string GetMD5WithString(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Back to the state of a fresh process; tests only.</summary>
    internal static void ResetForTests()
    {
        appId = "quorvale_ios";
        versionCode = Config.versionCodeIos;
        newVersion = 0;
        initCallback = null;
        timeStamp = localTime = 0;
        mailList = new();
        friendList = new();
        extraInfo = null;
        notifyToken = "";
        DeviceClock = TimeProvider.System;
        Configure(new BackendClientSettings());
    }
}
