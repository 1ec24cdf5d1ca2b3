/*
 * Works out by reflection which per-frame, trigger and collision callbacks a component type
 * overrides, and caches the answer as flags per type. GameObject.AddComponent stores them in the
 * component's Overridden before handing it to the lifecycle.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvale.Engine;

[Flags]
public enum Callbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Trigger = 8,
    Collision = 16,
}

/// <summary>Finds once per type which per-frame callbacks a component overrides, so others are never called.</summary>
static class CallbackScan
{
    static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both scan it, but they reach the same flags and one result
    /// is kept.
    /// </summary>
    public static Callbacks Of(Type type) => Cache.GetOrAdd(type, Scan);

    static Callbacks Scan(Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, "FixedUpdate")) result |= Callbacks.FixedUpdate;
        if (Overrides(type, "Update")) result |= Callbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= Callbacks.LateUpdate;
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"))
            result |= Callbacks.Trigger;
        if (Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionExit") || Overrides(type, "OnCollisionStay"))
            result |= Callbacks.Collision;
        return result;
    }

    static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Stops short of Component, whose own empty virtuals would otherwise make each name count
        // as overridden.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly);
            // The base definition is where the virtual slot began, so a method that merely hides
            // the callback with "new" does not count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
