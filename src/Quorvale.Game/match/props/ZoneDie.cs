using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace KnockoutGame;

/// <summary>
/// A kill volume (tag "zone_die", box trigger). With <see cref="EnableOnGameStart"/> it stays harmless until
/// "GO!", so that characters placed over it during the countdown survive.
/// </summary>
public sealed class ZoneDie : Component
{
    public bool EnableOnGameStart;

    // Starts run before the first physics step, so the zone is never live before its switch.
    protected override void Start()
    {
        if (!EnableOnGameStart) return;
        SetLive(false);
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_START, this, _ => SetLive(true));
    }

    protected override void OnDestroy() => EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_START, this);

    void SetLive(bool live)
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = live;
        else Log.Warning($"[{GameObject}] kill zone has no box collider");
    }
}
