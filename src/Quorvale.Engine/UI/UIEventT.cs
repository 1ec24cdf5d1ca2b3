/*
 * Keeps its handlers in an array that is replaced on each change, so Invoke finishes with the
 * handlers it started with even when one of them adds or removes listeners.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.UI;

/// <summary>A list of handlers taking one value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UIEvent<T>
{
    Action<T>[] _handlers = [];

    public int Count => _handlers.Length;
    public void AddListener(Action<T> handler) => _handlers = [.. _handlers, handler];
    public void RemoveListener(Action<T> handler)
    {
        // Only the first match goes, so a handler added twice still runs once.
        int i = Array.IndexOf(_handlers, handler);
        if (i >= 0) _handlers = [.. _handlers[..i], .. _handlers[(i + 1)..]];
    }
    public void RemoveAllListeners() => _handlers = [];

    public void Invoke(T value, ILog? log = null)
    {
        foreach (var h in _handlers)
        {
            // Without a log the exception reaches the caller and the remaining handlers do not
            // run.
            try { h(value); }
            catch (Exception ex) when (log != null) { log.Error($"UI handler threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }
}
