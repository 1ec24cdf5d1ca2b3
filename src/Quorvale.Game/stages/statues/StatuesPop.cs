using System.Numerics;
using Quorvale.Engine;

namespace KnockoutGame.Statues;

/// <summary>The pop spreads out and goes; each peer removes its own copy.</summary>
public sealed class StatuesPop : Component
{
    const float Seconds = 0.6f;
    float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float s = 1 + 1.5f * _age / Seconds;
        Transform.LocalScale = new Vector3(s, 1, s);
        if (_age >= Seconds) GameObject.SetActive(false);
    }
}
