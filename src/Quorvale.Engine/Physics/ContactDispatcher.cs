namespace Quorvale.Engine.Physics;

/// <summary>
/// Sends a queued report to both sides: the components of each collider's object and, when different, of
/// its body's object, through the kernel's guard so that one failing callback does not stop the others.
/// </summary>
static class ContactDispatcher
{
    public static void Send(in ContactEvent e)
    {
        if (e.Trigger)
        {
            To(e.A.GameObject, e.OwnerA, e.Phase, e.B, null);
            To(e.B.GameObject, e.OwnerB, e.Phase, e.A, null);
            return;
        }
        // Jitter's normal points from the first body to the second; each side gets it facing itself.
        if (Listens(e.A.GameObject, e.OwnerA))
            To(e.A.GameObject, e.OwnerA, e.Phase, e.B, new Collision { Collider = e.B, Point = e.Point, Normal = -e.Normal, RelativeVelocity = e.RelativeVelocity });
        if (Listens(e.B.GameObject, e.OwnerB))
            To(e.B.GameObject, e.OwnerB, e.Phase, e.A, new Collision { Collider = e.A, Point = e.Point, Normal = e.Normal, RelativeVelocity = -e.RelativeVelocity });
    }

    static bool Listens(GameObject own, GameObject owner) => Has(own) || (owner != own && Has(owner));

    static bool Has(GameObject go)
    {
        foreach (var c in go.ComponentList) if ((c.Overridden & Callbacks.Collision) != 0) return true;
        return false;
    }

    static void To(GameObject own, GameObject owner, ContactPhase phase, Collider other, Collision? collision)
    {
        Deliver(own, phase, other, collision);
        if (owner != own) Deliver(owner, phase, other, collision);
    }

    static void Deliver(GameObject go, ContactPhase phase, Collider other, Collision? collision)
    {
        if (!go.ActiveInHierarchy) return;
        var flag = collision == null ? Callbacks.Trigger : Callbacks.Collision;
        var list = go.ComponentList;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Overridden & flag) == 0 || !c.IsActiveAndEnabled) continue;
            if (collision == null) Trigger(c, phase, other);
            else Collide(c, phase, collision);
        }
    }

    static void Trigger(Component c, ContactPhase phase, Collider other)
    {
        switch (phase)
        {
            case ContactPhase.Enter: Guard.Run(c, "OnTriggerEnter", x => x.OnTriggerEnter(other)); break;
            case ContactPhase.Stay: Guard.Run(c, "OnTriggerStay", x => x.OnTriggerStay(other)); break;
            default: Guard.Run(c, "OnTriggerExit", x => x.OnTriggerExit(other)); break;
        }
    }

    static void Collide(Component c, ContactPhase phase, Collision collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter: Guard.Run(c, "OnCollisionEnter", x => x.OnCollisionEnter(collision)); break;
            case ContactPhase.Stay: Guard.Run(c, "OnCollisionStay", x => x.OnCollisionStay(collision)); break;
            default: Guard.Run(c, "OnCollisionExit", x => x.OnCollisionExit(collision)); break;
        }
    }
}
