/*
 * Resolves a method name to instance methods by reflection and, on each live component, calls the
 * first one whose parameters accept the arguments. Invoke takes candidates from Methods, which
 * caches them per component type and name, and TryBind builds the argument array with TryConvert.
 * An exception from one method is logged and the other components still get the call. The returned
 * count tells the caller whether anything matched.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Networking;

/// <summary>Finds and calls remote-call methods by name on an object's components, with argument checks.</summary>
static class RemoteMethods
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static int Invoke(GameObject go, string method, object?[] args, RemoteCallInfo info, ILog log)
    {
        int calls = 0;
        // Iterates over a copy, so a called method may add or remove components; those destroyed
        // meanwhile are skipped below.
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            foreach (var m in Methods(c.GetType(), method))
            {
                if (!TryBind(m, args, info, out var bound)) continue;
                // Counted before the call, so a method that throws still counts as found.
                calls++;
                try { m.Invoke(c, bound); }
                catch (TargetInvocationException ex)
                {
                    var inner = ex.InnerException ?? ex;
                    log.Error($"[{go}] {c.GetType().Name}.{method} (remote call) threw {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
                }
                break;
            }
        }
        return calls;
    }

    static MethodInfo[] Methods(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        var list = new List<MethodInfo>();
        // Walks from the most derived type up, so derived overloads are tried first; going level
        // by level also finds private methods of base classes.
        for (var t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition) list.Add(m);
        return list.ToArray();
    });

    /// <summary>Matches wire values to parameters; a trailing <see cref="RemoteCallInfo"/> parameter gets the sender.</summary>
    static bool TryBind(MethodInfo m, object?[] args, RemoteCallInfo info, out object?[] bound)
    {
        var ps = m.GetParameters();
        bool wantsInfo = ps.Length > 0 && ps[^1].ParameterType == typeof(RemoteCallInfo);
        int expected = wantsInfo ? ps.Length - 1 : ps.Length;
        bound = Array.Empty<object?>();
        if (args.Length != expected) return false;
        bound = new object?[ps.Length];
        for (int i = 0; i < expected; i++)
        {
            if (!TryConvert(args[i], ps[i].ParameterType, out var v)) return false;
            bound[i] = v;
        }
        if (wantsInfo) bound[^1] = info;
        return true;
    }

    /// <summary>
    /// Beyond exact type matches only a few widenings pass: int 3 becomes 3f for a float parameter,
    /// but is refused for a double.
    /// </summary>
    static bool TryConvert(object? value, Type target, out object? converted)
    {
        converted = value;
        if (value == null) return !target.IsValueType || Nullable.GetUnderlyingType(target) != null;
        if (target.IsInstanceOfType(value)) return true;
        switch (value)
        {
            case int i when target == typeof(float): converted = (float)i; return true;
            case int i when target.IsEnum: converted = Enum.ToObject(target, i); return true;
            case float f when target == typeof(double): converted = (double)f; return true;
            case Vector3 when target == typeof(object): return true;
            default: return target == typeof(object);
        }
    }
}
