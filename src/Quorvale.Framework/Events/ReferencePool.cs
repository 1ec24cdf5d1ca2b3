namespace Quorvale.Framework;

/// <summary>
/// Reusable instances by type, so that frequent event objects are not allocated each time. Shared by
/// every context of the process (pooled objects carry no context) and safe from any thread.
/// </summary>
public static class ReferencePool
{
    const int MaxPerType = 256;
    static readonly Dictionary<Type, Stack<IReference>> Pools = new();
    static readonly HashSet<IReference> Pooled = new(ReferenceEqualityComparer.Instance);

    public static T Acquire<T>() where T : class, IReference, new()
    {
        lock (Pools)
        {
            if (Pools.TryGetValue(typeof(T), out var stack) && stack.TryPop(out var item))
            {
                Pooled.Remove(item);
                return (T)item;
            }
        }
        return new T();
    }

    /// <summary>Clears the object and keeps it for reuse; releasing it twice is ignored.</summary>
    public static void Release(IReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        lock (Pools)
        {
            if (Pooled.Contains(reference)) return;
            reference.Clear();
            if (!Pools.TryGetValue(reference.GetType(), out var stack)) Pools[reference.GetType()] = stack = new Stack<IReference>();
            if (stack.Count >= MaxPerType) return;
            stack.Push(reference);
            Pooled.Add(reference);
        }
    }

    public static int UnusedCount<T>() where T : class, IReference
    {
        lock (Pools) return Pools.TryGetValue(typeof(T), out var stack) ? stack.Count : 0;
    }
}
