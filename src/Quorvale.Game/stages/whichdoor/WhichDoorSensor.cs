using Quorvale.Engine;

namespace KnockoutGame.WhichDoor;

/// <summary>The trigger across a doorway through which its door notices a character coming.</summary>
public sealed class WhichDoorSensor : Component
{
    public WhichDoorDoor? Door;

    protected override void OnTriggerEnter(Collider other) => Door?.Enter(other.GameObject);
}
