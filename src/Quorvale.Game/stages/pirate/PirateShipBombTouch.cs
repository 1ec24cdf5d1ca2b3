using Quorvale.Engine;

namespace KnockoutGame.Pirate;

/// <summary>The bomb's trigger, which travels with the bomb from holder to holder, tells the bomb who touched it.</summary>
public sealed class PirateShipBombTouch : Component
{
    public PirateShipBomb? Bomb;

    protected override void OnTriggerEnter(Collider other) => Bomb?.Touch(other.GameObject);
}
