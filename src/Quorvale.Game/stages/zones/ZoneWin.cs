using Quorvale.Engine.Physics;

namespace Quorvale;

/// <summary>
/// The finish (tag "zone_win"). Arrivals are counted through its trigger, so switching the box collider off
/// when the stage is being judged is what stops further arrivals.
/// </summary>
public sealed class ZoneWin : ZoneConfetti, IGoalZone
{
    protected override void Awake() =>
        EventManager.Ins.Subscribe(GameManagerEvents.JUDGE_STAGE_END, this, _ => CloseFinish());

    protected override void OnDestroy() => EventManager.Ins.Unsubscribe(GameManagerEvents.JUDGE_STAGE_END, this);

    void CloseFinish()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        else Log.Warning($"[{GameObject}] finish zone has no box collider to close");
    }
}
