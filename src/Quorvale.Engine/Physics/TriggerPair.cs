namespace Quorvale.Engine.Physics;

/// <summary>A trigger and what overlaps it, with the objects of their bodies when they met.</summary>
readonly record struct TriggerPair(PhysicsCollider Trigger, PhysicsCollider Other, GameObject TriggerOwner, GameObject OtherOwner)
{
    public ContactEvent Event(ContactPhase phase) => new(phase, true, Trigger, Other, TriggerOwner, OtherOwner, default, default, default);
}
