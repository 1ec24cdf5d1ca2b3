/*
 * Defines the values a routine can yield and the record of one running routine. CoroutineRunner
 * turns each yielded value into the wait fields of the Coroutine, and its later passes read those
 * fields to decide when to step it again.
 */
using System.Collections;

namespace Quorvale.Engine.Scheduling;

/// <summary>Yield values a coroutine may return. Null waits one frame.</summary>
public abstract class YieldInstruction { }

public sealed class WaitForSeconds(float seconds) : YieldInstruction { public float Seconds { get; } = seconds; }
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction { public float Seconds { get; } = seconds; }
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction { public Func<bool> Condition { get; } = condition; }
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction { public Func<bool> Condition { get; } = condition; }
public sealed class WaitForEndOfFrame : YieldInstruction { }
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    /// <summary>
    /// The top routine is the one being stepped; a nested one must end before the one below it
    /// continues.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WaitUntilTime;
    internal bool WaitUnscaled;
    internal Func<bool>? WaitCondition;
    internal Coroutine? WaitFor;
    internal bool WaitEndOfFrame;
    internal bool WaitFixed;
    internal long ResumeFrame;

    internal Coroutine(Component owner, IEnumerator routine) { Owner = owner; Stack.Push(routine); }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    /// <summary>
    /// Only sets the flag, so a routine that stops itself still runs on to its next yield.
    /// </summary>
    public void Stop() => IsDone = true;
}
