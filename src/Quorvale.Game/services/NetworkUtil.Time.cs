using Quorvale.Engine;

namespace Quorvale;

// Version check and server time.
public static partial class NetworkUtil
{
    const long ResyncAfterSeconds = 1800;
    const long TicksPerSecond = 10_000_000;

    /// <summary>The device's wall clock; tests move it.</summary>
    internal static TimeProvider DeviceClock { get => GameWorld.Current.Clock; set => GameWorld.Current.Clock = value; }

    /// <summary>The device clock in whole seconds since 1601-01-01 00:00 UTC (not Unix time).</summary>
    public static long DeviceSeconds() => DeviceClock.GetUtcNow().UtcDateTime.ToFileTimeUtc() / TicksPerSecond;

    /// <summary>Asks whether the backend knows a newer version; the callback runs once whatever the outcome.</summary>
    public static void checkVersion(Component owner, Action? callback)
    {
        const string path = "/user/game/version";
        var body = JsonBody.Object(w => w.WriteString("app_id", appId));
        PostOn(owner, path, body, outcome =>
        {
            if (TryReply(outcome, path, out VersionResObj reply))
            {
                Log.Info(outcome.Body);
                if (reply.code == 0) newVersion = versionCode < reply.data.version ? 1 : versionCode == reply.data.version ? 2 : 3;
                Log.Info(newVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            callback?.Invoke();
        });
    }

    /// <summary>Synchronises the server time; the one time-callback slot runs when any time request ends.</summary>
    public static void initTimeStamp(Component owner, Action? callback)
    {
        const string path = "/user/game/tool/time";
        initCallback = callback;
        GetOn(owner, path, jsonHeader: true, outcome =>
        {
            if (TryReply(outcome, path, out TimeResObj reply, logStatus: false))
            {
                timeStamp = reply.data.timestamp;
                localTime = DeviceSeconds();
            }
            else
            {
                timeStamp = 0;
            }
            initCallback?.Invoke();
        });
    }

    /// <summary>Server time now in Unix seconds, or 0 when not synchronised.</summary>
    public static long getTimeStamp() => timeStamp == 0 ? 0 : timeStamp + (DeviceSeconds() - localTime);

    /// <summary>True when more than 1800 s of device time passed since the last successful synchronisation (always before the first).</summary>
    public static bool checkTimeStampOut() => DeviceSeconds() - localTime > ResyncAfterSeconds;
}
