namespace Quorvale.Engine.Physics;

/// <summary>
/// Sends a queued report to both sides: the components of each collider's object and, when different, of
/// its body's object, through the kernel's guard so that one failing callback does not stop the others.
/// The callbacks are made once and read their argument from a field set just before each call, so a report
/// allocates nothing but the <see cref="Collision"/> it hands out.
/// </summary>
sealed class ContactDispatcher
{
    Collider? _other;
    Collision? _collision;
    readonly Action<Component> _triggerEnter, _triggerStay, _triggerExit, _collisionEnter, _collisionStay, _collisionExit;

    public ContactDispatcher()
    {
        _triggerEnter = c => c.OnTriggerEnter(_other!);
        _triggerStay = c => c.OnTriggerStay(_other!);
        _triggerExit = c => c.OnTriggerExit(_other!);
        _collisionEnter = c => c.OnCollisionEnter(_collision!);
        _collisionStay = c => c.OnCollisionStay(_collision!);
        _collisionExit = c => c.OnCollisionExit(_collision!);
    }

    public void Send(in ContactEvent e)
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

    void To(GameObject own, GameObject owner, ContactPhase phase, Collider other, Collision? collision)
    {
        Deliver(own, phase, other, collision);
        if (owner != own) Deliver(owner, phase, other, collision);
    }

    void Deliver(GameObject go, ContactPhase phase, Collider other, Collision? collision)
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

    void Trigger(Component c, ContactPhase phase, Collider other)
    {
        _other = other;
        switch (phase)
        {
            case ContactPhase.Enter: Guard.Run(c, "OnTriggerEnter", _triggerEnter); break;
            case ContactPhase.Stay: Guard.Run(c, "OnTriggerStay", _triggerStay); break;
            default: Guard.Run(c, "OnTriggerExit", _triggerExit); break;
        }
    }

    void Collide(Component c, ContactPhase phase, Collision collision)
    {
        _collision = collision;
        switch (phase)
        {
            case ContactPhase.Enter: Guard.Run(c, "OnCollisionEnter", _collisionEnter); break;
            case ContactPhase.Stay: Guard.Run(c, "OnCollisionStay", _collisionStay); break;
            default: Guard.Run(c, "OnCollisionExit", _collisionExit); break;
        }
    }
}
