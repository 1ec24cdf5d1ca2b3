using System.Text.Json;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The analytics sink's file: one JSON object per line (time, event, properties, user), phone numbers masked.
/// A write that fails is reported once and the file is then left alone for the run; play goes on.
/// </summary>
public sealed class AnalyticsLogFile
{
    public const string FileName = "analytics.log";

    readonly ILog _log;
    readonly object _gate = new();
    bool _failed;

    public AnalyticsLogFile(string path, ILog log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    public void Append(AnalyticsEvent e, DateTime utcTime)
    {
        var line = PhoneNumberMask.Mask(JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["time"] = utcTime.ToString("O"),
            ["event"] = e.Name,
            ["properties"] = e.Properties,
            ["user"] = e.UserId,
        })) + "\n";
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                File.AppendAllText(Path, line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _log.Warning($"Analytics file {Path} not writable ({ex.GetType().Name}); events are kept in memory only");
            }
        }
    }
}
