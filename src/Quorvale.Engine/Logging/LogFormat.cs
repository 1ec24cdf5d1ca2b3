/*
 * Builds a log line from the local wall-clock time, the message and a level tag padded to five
 * characters so messages line up.
 */
namespace Quorvale.Engine.Logging;

public static class LogFormat
{
    public static string Line(LogLevel level, string message) =>
#pragma warning disable RS0030 // the log stamps its lines with the wall clock
        $"{DateTime.Now:HH:mm:ss.fff} {Tag(level)} {message}";
#pragma warning restore RS0030

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
