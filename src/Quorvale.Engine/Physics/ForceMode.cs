namespace Quorvale.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the coming step (scaled by step time and mass).</summary>
    Force,
    /// <summary>Metres per second squared, over the coming step, whatever the mass.</summary>
    Acceleration,
    /// <summary>Newton-seconds, at once: velocity changes by impulse / mass.</summary>
    Impulse,
    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
}
