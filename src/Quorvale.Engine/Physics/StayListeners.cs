using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Whether a collider's object or its body's object has a component that overrides OnCollisionStay or
/// OnTriggerStay, so that per-step stay reports are queued only for pairs someone listens to. Found once per
/// type and cached on the collider until either object's components change.
/// </summary>
static class StayListeners
{
    static readonly ConcurrentDictionary<Type, (bool Collision, bool Trigger)> Types = new();

    public static bool Collision(PhysicsCollider c, GameObject owner) { Refresh(c, owner); return c.StayCollision; }
    public static bool Trigger(PhysicsCollider c, GameObject owner) { Refresh(c, owner); return c.StayTrigger; }

    static void Refresh(PhysicsCollider c, GameObject owner)
    {
        var own = c.GameObject;
        if (c.StayVersionOwn == own.ComponentsVersion && c.StayOwner == owner && c.StayVersionOwner == owner.ComponentsVersion) return;
        var (collision, trigger) = Scan(own);
        if (owner != own)
        {
            var (oc, ot) = Scan(owner);
            collision |= oc;
            trigger |= ot;
        }
        c.StayCollision = collision;
        c.StayTrigger = trigger;
        c.StayVersionOwn = own.ComponentsVersion;
        c.StayOwner = owner;
        c.StayVersionOwner = owner.ComponentsVersion;
    }

    static (bool Collision, bool Trigger) Scan(GameObject go)
    {
        bool collision = false, trigger = false;
        foreach (var c in go.ComponentList)
        {
            if ((c.Overridden & (Callbacks.Collision | Callbacks.Trigger)) == 0) continue;
            var flags = Types.GetOrAdd(c.GetType(), static t => (Overrides(t, "OnCollisionStay"), Overrides(t, "OnTriggerStay")));
            collision |= flags.Collision;
            trigger |= flags.Trigger;
        }
        return (collision, trigger);
    }

    static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            if (t.GetMethod(name, flags) is { } m && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        return false;
    }
}
