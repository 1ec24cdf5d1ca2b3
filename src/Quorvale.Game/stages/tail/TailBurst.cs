using System.Numerics;
using Quorvale.Engine;

namespace KnockoutGame.TailGrab;

/// <summary>The grab's burst spreads out and removes itself; each peer makes and removes its own.</summary>
public sealed class TailBurst : Component
{
    const float Seconds = 0.5f;
    float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float s = 1 + 1.8f * _age / Seconds;
        Transform.LocalScale = new Vector3(s, 1, s);
        if (_age >= Seconds) Context.Destroy(GameObject);
    }
}
