using System.Collections;
using Quorvale.Engine.Scheduling;

namespace Quorvale;

/// <summary>
/// The waiting step of one request, run as a coroutine on the caller's component: the request goes out when
/// the step starts, and the outcome is read on the main thread in a later frame. A component destroyed or
/// deactivated meanwhile stops the step, so its completion never runs.
/// </summary>
static class RequestStep
{
    public static IEnumerator Run(Func<Task<HttpOutcome>> send, Action<HttpOutcome> complete, Action<Task>? sent = null)
    {
        var task = send();
        sent?.Invoke(task);
        yield return null;
        yield return new WaitUntil(() => task.IsCompleted);
#pragma warning disable RS0030 // the task has completed: reading its result does not block
        complete(task.IsCompletedSuccessfully ? task.Result : HttpOutcome.Failed(task.Exception?.GetBaseException().Message ?? "request failed"));
#pragma warning restore RS0030
    }
}
