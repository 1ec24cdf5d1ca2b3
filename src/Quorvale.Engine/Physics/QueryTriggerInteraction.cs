namespace Quorvale.Engine.Physics;

/// <summary>Whether a cast or overlap reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    Ignore,
    Collide,
}
