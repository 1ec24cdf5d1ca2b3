using Quorvale.Engine.Logging;

namespace Quorvale.Engine.UI;

/// <summary>A list of handlers; invoking runs each, and a handler that throws is logged without stopping the rest.</summary>
public sealed class UIEvent
{
    Action[] _handlers = [];

    public int Count => _handlers.Length;
    public void AddListener(Action handler) => _handlers = [.. _handlers, handler];
    public void RemoveListener(Action handler)
    {
        int i = Array.IndexOf(_handlers, handler);
        if (i >= 0) _handlers = [.. _handlers[..i], .. _handlers[(i + 1)..]];
    }
    public void RemoveAllListeners() => _handlers = [];

    public void Invoke(ILog? log = null)
    {
        foreach (var h in _handlers)
        {
            try { h(); }
            catch (Exception ex) when (log != null) { log.Error($"UI handler threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }
}
