namespace Quorvale.Engine.Logging;

/// <summary>Keeps every line; tests read it to check that bad input was reported.</summary>
public sealed class MemoryLog : ILog
{
    readonly List<(LogLevel Level, string Message)> _lines = new();
    readonly object _gate = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_gate) return _lines.ToArray(); } }

    public void Write(LogLevel level, string message) { lock (_gate) _lines.Add((level, message)); }

    public bool Contains(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
}
