using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>When the blast's burst has played, its whole object goes, on each peer by itself.</summary>
public sealed class PirateShipExplosionEffect : Component
{
    public const float Seconds = 0.9f;
    public GameObject? Parent;
    float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Seconds && Parent != null && GameObject.Alive(Parent)) Context.Destroy(Parent);
    }
}
