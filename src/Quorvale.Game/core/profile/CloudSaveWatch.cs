using System.Diagnostics;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// Follows the outcome of the profile's cloud saves and tells the player when they have kept failing for a
/// while: once a failing run has lasted <see cref="FailingFor"/>, then at most once every <see cref="Quiet"/>,
/// never at every save. Progress stays saved on this machine meanwhile; the toast only says the cloud lags.
/// </summary>
public sealed class CloudSaveWatch(Func<TimeSpan>? clock = null, Action<string>? toast = null, ILog? log = null)
{
    public const string ToastKey = "UserData.cloudSaveFail";
    public static readonly TimeSpan FailingFor = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan Quiet = TimeSpan.FromMinutes(10);

    static readonly long Origin = Stopwatch.GetTimestamp();

    // Real minutes of failing saves: a monotonic clock, not the game's scaled time.
    readonly Func<TimeSpan> _clock = clock ?? (() => Stopwatch.GetElapsedTime(Origin));
    TimeSpan? _failingSince;
    TimeSpan? _lastToast;

    public int ConsecutiveFailures { get; private set; }

    public void Report(bool saved)
    {
        if (saved)
        {
            if (ConsecutiveFailures > 0) log?.Info($"Cloud save works again after {ConsecutiveFailures} failed saves");
            ConsecutiveFailures = 0;
            _failingSince = null;
            return;
        }
        var now = _clock();
        ConsecutiveFailures++;
        _failingSince ??= now;
        if (ConsecutiveFailures < 2 || now - _failingSince < FailingFor) return;
        if (_lastToast is { } last && now - last < Quiet) return;
        _lastToast = now;
        log?.Warning($"Cloud saves have failed {ConsecutiveFailures} times in a row; the player is told");
        toast?.Invoke(ToastKey);
    }
}
