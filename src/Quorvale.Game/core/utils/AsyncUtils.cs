using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Scheduling;

namespace Quorvale;

/// <summary>One delayed action on behalf of a component, forgotten if the component goes away first.</summary>
public static class AsyncUtils
{
    /// <summary>
    /// Runs <paramref name="f"/> once after <paramref name="delay"/> seconds of scaled time (at the earliest on the
    /// next frame, and never while the time scale is 0). Returns the routine's handle, or null and does nothing
    /// when the component is gone, being destroyed or inactive. Destroying or deactivating it before the delay
    /// ends drops the action.
    /// </summary>
    public static Coroutine? Invoke(Component? component, Action f, float delay)
    {
        if (component is null || component.IsDestroyRequested || !component.GameObject.ActiveInHierarchy) return null;
        return component.StartCoroutine(Run(f, delay));
    }

    static IEnumerator Run(Action f, float delay)
    {
        yield return new WaitForSeconds(delay);
        f();
    }
}
