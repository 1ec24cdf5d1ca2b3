using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>The character's dash trail and stun particles; remote calls start them by name.</summary>
public sealed class PlayerEffect : Component
{
    const float DashSeconds = 0.3f;
    // The model's stun clip stops the particles; this bounds them when no clip does.
    const float StunLongestSeconds = 3f;
    const float StunBurstInterval = 0.15f;
    const string StunStopCall = "stun_stop";

    public ParticleEmitter? Stun;
    /// <summary>The trail shown for a moment after a dash.</summary>
    public MeshRenderer? Dash;
    public Dictionary<string, Action> MethodMap = new();

    bool _stunPlaying;
    float _nextStunBurst;

    public bool IsStunPlaying => _stunPlaying;

    protected override void Start()
    {
        MethodMap["DashPlay"] = DashPlay;
        MethodMap["StunPlay"] = StunPlay;
        MethodMap["StunStop"] = StunStop;
    }

    /// <summary>Runs an effect by name; unknown names (from the wire) are ignored.</summary>
    public void Run(string effectName)
    {
        if (MethodMap.TryGetValue(effectName, out var action)) action();
    }

    public void DashPlay()
    {
        if (Dash != null) Dash.Enabled = true;
        Invoke(DashStop, DashSeconds);
    }

    public void DashStop()
    {
        if (Dash != null) Dash.Enabled = false;
    }

    public void StunPlay()
    {
        _stunPlaying = true;
        _nextStunBurst = 0;
        Invoke(StunStopCall, StunStop, StunLongestSeconds);
    }

    public void StunStop()
    {
        _stunPlaying = false;
        CancelInvoke(StunStopCall);
    }

    protected override void Update()
    {
        if (!_stunPlaying || Stun == null) return;
        _nextStunBurst -= Time.DeltaTime;
        if (_nextStunBurst > 0) return;
        _nextStunBurst = StunBurstInterval;
        float a = Random.Range(0f, MathF.Tau);
        Stun.Burst(1, Stun.Transform.Position + new Vector3(MathF.Cos(a) * 0.35f, 0, MathF.Sin(a) * 0.35f));
    }
}
