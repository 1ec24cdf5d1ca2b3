using System.Numerics;
using Quorvale.Engine;

namespace KnockoutGame.Pigeons;

/// <summary>
/// The pigeon's two poses by name: "Run" bobs the head, flaps the wings and pedals the feet; "Idle A" sits still
/// with folded wings, as a pigeon carried on a head would.
/// </summary>
public sealed class PigeonLook : Component
{
    public const string Run = "Run", IdleA = "Idle A";
    public Transform? Head, WingL, WingR, FootL, FootR;
    public string Current { get; private set; } = IdleA;
    float _t;

    public void Play(string state) => Current = state;

    protected override void Update()
    {
        bool running = Current == Run;
        _t += Time.DeltaTime * (running ? 14f : 2f);
        float s = MathF.Sin(_t);
        if (Head != null) Head.LocalPosition = new Vector3(0, 0.42f, 0.2f + (running ? 0.06f * s : 0));
        float flap = running ? 25f + 25f * s : 5f;
        if (WingL != null) WingL.LocalRotation = MathUtil.Euler(0, 0, flap);
        if (WingR != null) WingR.LocalRotation = MathUtil.Euler(0, 0, -flap);
        float step = running ? 0.08f * s : 0;
        if (FootL != null) FootL.LocalPosition = new Vector3(-0.1f, -0.4f, 0.02f + step);
        if (FootR != null) FootR.LocalPosition = new Vector3(0.1f, -0.4f, 0.02f - step);
    }
}
