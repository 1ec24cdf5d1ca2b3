/*
 * Collects messages as lines prefixed with their level. Writing and reading take the same lock,
 * and Lines returns a copy that later messages don't change.
 */
using Quorvale.Rooms;

namespace Quorvale.Rooms.Tests.Support;

public sealed class RecordingLog : IRoomLog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return [.. _lines]; }
    }

    public void Info(string message) => Add("info: " + message);
    public void Warning(string message) => Add("warning: " + message);
    public void Error(string message) => Add("error: " + message);

    private void Add(string line)
    {
        lock (_lines) _lines.Add(line);
    }
}
