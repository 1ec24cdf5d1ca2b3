namespace Quorvale.Rooms;

/// <summary>Default log: one line per message on the console, errors on standard error.</summary>
public sealed class ConsoleRoomLog : IRoomLog
{
    public static readonly ConsoleRoomLog Instance = new();

    public void Info(string message) => Console.WriteLine("[rooms] " + message);
    public void Warning(string message) => Console.WriteLine("[rooms] warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("[rooms] error: " + message);
}
