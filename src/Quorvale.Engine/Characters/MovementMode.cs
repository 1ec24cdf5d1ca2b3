namespace Quorvale.Engine.Characters;

/// <summary>What a <see cref="CharacterMovement"/> is doing with its body.</summary>
public enum MovementMode
{
    /// <summary>The kit leaves the body to physics (gravity and impulses still act).</summary>
    Disabled,
    /// <summary>On walkable ground: steered, held to the ground, carried by it.</summary>
    Walking,
    /// <summary>In the air or on a slope too steep: gravity, limited air control.</summary>
    Falling,
}
