using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>
/// A platform easing from its start to start + <see cref="offset"/> and back, in phase on every peer: the
/// master's clock is the engine's time since start, sent every second; the others step their own clock and
/// take the master's value plus one round trip whenever it arrives.
/// </summary>
public sealed class MyMovingPlatform : MovingPlatform
{
    public const float SyncInterval = 1f;
    const string SyncCall = "sync_platform";

    /// <summary>Units per second.</summary>
    public float speed;
    public Vector3 offset;
    public Vector3 _startPosition;
    public Vector3 _targetPosition;
    /// <summary>The platform's clock, in seconds.</summary>
    public float time;

    NetworkSession? Session => Context.Services.Get<NetworkSession>();

    protected override void Start()
    {
        _startPosition = Transform.Position;
        _targetPosition = _startPosition + offset;
        if (Global.Ins.MultMode && Session is { InRoom: true, IsMasterClient: true })
            InvokeRepeating(SyncCall, SendSync, 0, SyncInterval);
    }

    void SendSync() => GetComponent<NetworkView>()?.RPC(nameof(RPC_SyncPlatform), RpcTarget.Others, time);

    public void RPC_SyncPlatform(float t, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_SyncPlatform)) || !float.IsFinite(t)) return;
        time = t + (Session?.RoundTripTime ?? 0) / 1000f;
    }

    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation)
    {
        if (MultiplayerManager.IsMultClient()) time += dt;
        else time = (float)Time.Time;
        position = PositionAt(_startPosition, _targetPosition, speed, time);
    }

    /// <summary>Out in T = distance / speed seconds with a cosine ease, back in the next T.</summary>
    public static Vector3 PositionAt(Vector3 start, Vector3 target, float speed, float time)
    {
        float half = Vector3.Distance(start, target) / MathF.Max(speed, 0.0001f);
        if (half <= 0 || !float.IsFinite(half)) return start;
        float period = 2 * half;
        float t = Math.Clamp(time - MathF.Floor(time / period) * period, 0, period);
        float u = half - MathF.Abs(t - half);
        float d = Math.Clamp((MathF.Cos(u * MathF.PI / half) - 1) * -0.5f, 0, 1);
        return start + (target - start) * d;
    }
}
