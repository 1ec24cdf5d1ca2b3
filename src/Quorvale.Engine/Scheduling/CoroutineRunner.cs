/*
 * Keeps started coroutines in one list and steps them in three passes: frame, end of frame and
 * fixed step. Start advances a routine at once; after that, a pass picks the coroutines whose wait
 * flags belong to it, asks Ready whether the wait is over, and calls Advance to run to the next
 * yield and record the new wait. Ending a coroutine only sets IsDone; the entry leaves the list
 * after a pass's loop.
 */
using System.Collections;

namespace Quorvale.Engine.Scheduling;

/// <summary>Steps cooperative routines after Update, at the end of the frame, or after a fixed step.</summary>
public sealed class CoroutineRunner
{
    readonly EngineContext _context;
    readonly List<Coroutine> _running = new();

    internal CoroutineRunner(EngineContext context) { _context = context; }

    public int Count => _running.Count;

    /// <summary>Runs the routine at once up to its first yield, like callers expect.</summary>
    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // The refused coroutine is returned already done, so a routine that yields it is not held
        // up.
        if (!Component.Alive(owner) || !owner.GameObject.ActiveInHierarchy) { co.IsDone = true; return co; }
        (owner.Coroutines ??= new()).Add(co);
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Coroutines == null) return;
        foreach (var c in owner.Coroutines) c.IsDone = true;
        owner.Coroutines.Clear();
    }

    internal void RunFrame() => Step(co => !co.WaitEndOfFrame && !co.WaitFixed);
    internal void RunEndOfFrame() => Step(co => co.WaitEndOfFrame);
    internal void RunFixed() => Step(co => co.WaitFixed);

    void Step(Func<Coroutine, bool> phase)
    {
        // Coroutines started during the pass land beyond this count and wait for a later pass.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || !phase(co) || !Ready(co)) continue;
            Advance(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    bool Ready(Coroutine co)
    {
        var t = _context.Time;
        // If the awaited coroutine ends earlier in this same pass, the waiter resumes in it too.
        if (co.WaitFor != null) return co.WaitFor.IsDone;
        if (co.WaitCondition != null) return SafeCondition(co);
        // Holds back even WaitForSeconds(0), whose due time has already been reached, until the
        // recorded frame.
        if (co.ResumeFrame > t.FrameCount) return false;
        return (co.WaitUnscaled ? t.UnscaledTime : t.Time) >= co.WaitUntilTime;
    }

    bool SafeCondition(Coroutine co)
    {
        try { return co.WaitCondition!(); }
        catch (Exception ex)
        {
            _context.Log.Error($"[{co.Owner.GameObject}] {co.Owner.GetType().Name} coroutine wait threw {ex.GetType().Name}: {ex.Message}");
            co.IsDone = true;
            return false;
        }
    }

    void Advance(Coroutine co)
    {
        var t = _context.Time;
        // Old waits must go first: Ready tests WaitFor and WaitCondition before the time, so a
        // leftover would mask the new wait.
        co.WaitFor = null; co.WaitCondition = null; co.WaitEndOfFrame = false; co.WaitFixed = false;
        co.WaitUntilTime = 0; co.WaitUnscaled = false; co.ResumeFrame = 0;
        while (!co.IsDone)
        {
            // An inactive owner ends the coroutine rather than pausing it, so reactivating the
            // owner does not resume it.
            if (!Component.Alive(co.Owner) || !co.Owner.GameObject.ActiveInHierarchy) { co.IsDone = true; return; }
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                _context.Log.Error($"[{co.Owner.GameObject}] {co.Owner.GetType().Name} coroutine threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; return; }
                // The outer routine continues in this same call, so the end of a nested one costs
                // no extra frame.
                continue;
            }
            switch (top.Current)
            {
                case null: co.ResumeFrame = _context.NextFrame; return;
                case IEnumerator nested: co.Stack.Push(nested); continue;
                case Coroutine other: co.WaitFor = other; return;
                case WaitForSeconds w: co.WaitUntilTime = t.Time + w.Seconds; co.ResumeFrame = _context.NextFrame; return;
                case WaitForSecondsRealtime w: co.WaitUntilTime = t.UnscaledTime + w.Seconds; co.WaitUnscaled = true; co.ResumeFrame = _context.NextFrame; return;
                case WaitUntil w: co.WaitCondition = w.Condition; return;
                case WaitWhile w: co.WaitCondition = () => !w.Condition(); return;
                case WaitForEndOfFrame: co.WaitEndOfFrame = true; return;
                case WaitForFixedUpdate: co.WaitFixed = true; return;
                default: co.ResumeFrame = _context.NextFrame; return;
            }
        }
    }
}
