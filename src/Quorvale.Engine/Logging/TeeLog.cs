namespace Quorvale.Engine.Logging;

/// <summary>Writes every line to each of its logs (the console and the data directory's file).</summary>
public sealed class TeeLog(params ILog[] logs) : ILog
{
    public IReadOnlyList<ILog> Logs { get; } = logs;

    public void Write(LogLevel level, string message)
    {
        foreach (var log in Logs) log.Write(level, message);
    }
}
