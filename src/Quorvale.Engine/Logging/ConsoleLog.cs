namespace Quorvale.Engine.Logging;

/// <summary>Plain lines to standard error; the default when no file log is configured.</summary>
public sealed class ConsoleLog : ILog
{
    public static readonly ConsoleLog Shared = new();
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        Console.Error.WriteLine(LogFormat.Line(level, message));
    }
}
