using Quorvale.Engine;

namespace Quorvale;

/// <summary>The backend requests of start-up and its login, each run on a host component and answered on the main thread.</summary>
public interface IStartupBackend
{
    /// <summary>
    /// Asks whether a newer build exists; <paramref name="answered"/> runs once with 0 (no valid answer),
    /// 1 (a newer version exists), 2 (the build is current) or 3 (the build is newer than the server's).
    /// </summary>
    void CheckVersion(Component host, Action<int> answered);

    /// <summary>The player's region; <paramref name="failed"/> runs on any failure.</summary>
    void GetUserUii(Component host, Action<UiiObj> received, Action failed);

    /// <summary>The channel's extra information, kept by the backend client; <paramref name="failed"/> on any failure.</summary>
    void GetExtraInfo(Component host, Action succeeded, Action failed);

    /// <summary>The requests of the login that follows start-up.</summary>
    ILoginBackend Login { get; }
}
