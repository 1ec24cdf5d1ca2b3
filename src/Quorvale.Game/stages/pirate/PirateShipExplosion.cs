using System.Numerics;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>The blast (or the smaller pass puff) swells from its centre while it lasts.</summary>
public sealed class PirateShipExplosion : Component
{
    public float Growth = 2.5f, Seconds = PirateShipExplosionEffect.Seconds;
    float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float s = 1 + Growth * MathF.Min(1, _age / Seconds);
        Transform.LocalScale = new Vector3(s);
    }
}
