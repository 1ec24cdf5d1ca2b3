using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;

namespace KnockoutGame.Coins;

/// <summary>
/// A cloud bobs 1 down and up every 2 s; a player standing on it sinks it by 1 in a second, and when one leaves
/// it rises back in a second and bobs again. Only the deciding side moves it; the others follow the stream.
/// </summary>
public sealed class CoinCloudTrigger : Component
{
    public const float Depth = 1f, LoopSeconds = 2f, DownSeconds = 1f;

    public Transform? cloud;
    public Vector3 initPos;
    float _loop, _from, _to, _t = -1;
    bool _rising;

    protected override void Start()
    {
        cloud = Transform.Parent;
        if (cloud != null) initPos = cloud.LocalPosition;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (MultiplayerManager.IsMultClient() || cloud == null || other.GameObject.Tag != PlayerCore.TagPlayer || _t >= 0) return;
        Begin(cloud.LocalPosition.Y - Depth, rising: false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (MultiplayerManager.IsMultClient() || cloud == null || other.GameObject.Tag != PlayerCore.TagPlayer) return;
        Begin(initPos.Y, rising: true);
    }

    void Begin(float to, bool rising)
    {
        _from = cloud!.LocalPosition.Y;
        _to = to;
        _t = 0;
        _rising = rising;
    }

    protected override void Update()
    {
        if (MultiplayerManager.IsMultClient() || cloud == null) return;
        float y;
        if (_t >= 0)
        {
            _t = MathF.Min(1, _t + Time.DeltaTime / DownSeconds);
            y = _from + (_to - _from) * _t;
            if (_t >= 1 && _rising) { _t = -1; _loop = 0; }
        }
        else
        {
            _loop += Time.DeltaTime;
            float phase = _loop % (2 * LoopSeconds) / LoopSeconds;
            y = initPos.Y - Depth * (phase <= 1 ? phase : 2 - phase);
        }
        var at = new Vector3(initPos.X, y, initPos.Z);
        if (cloud.GameObject.GetComponent<PosedPlatform>() is { } posed) posed.SetLocalTarget(at, cloud.LocalRotation);
        else cloud.LocalPosition = at;
    }
}
