namespace Quorvale.Engine.Logging;

public static class LogFormat
{
    public static string Line(LogLevel level, string message) =>
        $"{DateTime.Now:HH:mm:ss.fff} {Tag(level)} {message}";

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
