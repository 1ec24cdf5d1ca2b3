using Quorvale.Rooms;

namespace Quorvale.Bench.Rooms;

/// <summary>Keeps the benches' output to their figures: only errors are shown.</summary>
internal sealed class QuietRoomLog : IRoomLog
{
    public void Info(string message) { }
    public void Warning(string message) { }
    public void Error(string message) => Console.Error.WriteLine(message);
}
