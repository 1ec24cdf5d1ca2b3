using System.Security.Cryptography;
using System.Text;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The client of the game's own backend: static operations over the current world's client state. Each operation sends one request on the
/// caller's component and reports through the callbacks it was given, on the main thread, at most once;
/// a component that dies first ends its request silently. Callbacks are optional. A few results are kept
/// here for other parts of the game to read.
/// </summary>
public static partial class NetworkUtil
{
    /// <summary>This world's backend client.</summary>
    static BackendClientState S => GameWorld.Current.Backend;

    /// <summary>Application id sent by the version check ("app_id").</summary>
    public static string appId { get => S.appId; set => S.appId = value; }
    /// <summary>The game id of cloud data, friends, leaderboards, mail and online status.</summary>
    public static string gameData_appId { get => S.gameData_appId; set => S.gameData_appId = value; }
    /// <summary>Channel id sent by the channel-settings request on every platform.</summary>
    public static string extraInfo_appId { get => S.extraInfo_appId; set => S.extraInfo_appId = value; }

    public static int versionCode { get => S.versionCode; set => S.versionCode = value; }
    /// <summary>0 no result, 1 the server's version is newer, 2 equal, 3 the build is newer.</summary>
    public static int newVersion { get => S.newVersion; set => S.newVersion = value; }
    public static Action? initCallback { get => S.initCallback; set => S.initCallback = value; }
    /// <summary>Server time in Unix seconds at the last synchronisation; 0: not synchronised.</summary>
    public static long timeStamp { get => S.timeStamp; set => S.timeStamp = value; }
    /// <summary>Device clock (seconds since 1601) when that reply arrived.</summary>
    public static long localTime { get => S.localTime; set => S.localTime = value; }
    public static List<MailInfoObj> mailList { get => S.mailList; set => S.mailList = value; }
    public static List<FriendStatusObj> friendList { get => S.friendList; set => S.friendList = value; }
    public static ExtraInfoObj? extraInfo { get => S.extraInfo; set => S.extraInfo = value; }
    public static string notifyToken { get => S.notifyToken; set => S.notifyToken = value; }

    static ILog Log => Global.Ins.Log;

    /// <summary>The backend's origin as configured (no trailing slash); "" when none is usable. The chat service lives there too.</summary>
    public static string BackendOrigin => S.BaseUrl;

    /// <summary>
    /// Points the client at a backend. An address that is neither https nor loopback is refused (logged), and
    /// every request then fails as a transport failure. <paramref name="handler"/> replaces the sockets (tests).
    /// Requests wait for <paramref name="ready"/>: an embedded backend that is still starting.
    /// </summary>
    public static void Configure(BackendClientSettings settings, HttpMessageHandler? handler = null, Task? ready = null)
    {
        var s = S;
        s.Settings = settings;
        s.BaseUrl = Origin(settings.BaseAddress, "backend");
        s.VextraBaseUrl = Origin(settings.VextraBaseAddress, "Vextra platform");
        s.AuthKey = settings.AuthKey;
        if (s.AuthKey.Length == 0) Log.Warning("Backend signing key not set; cloud writes will be refused");
        s.Http.Use(handler, settings.Timeout, ready);
        s.Writes.Clear();
    }

    /// <summary>Cancels every outstanding request (they end as transport failures); for shutdown.</summary>
    public static void CancelPending() => S.Http.CancelAll();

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
}
