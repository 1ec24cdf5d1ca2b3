/*
 * Trigger and collision callbacks sort contacts by the other object's tag and turn them into
 * death, a new respawn point, a win, a shove or a knock-back. Kill zones, save zones and the goal
 * count only while EnableZoneDetect is set, which the turn messages switch; pushes and obstacles
 * ignore it. Reaching the goal sets WatcherMode, which shuts out further goal contacts until the
 * next turn start clears it. Toasts and vibration are kept to this peer's own human.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;

namespace Quorvale;

/// <summary>What the character does when it touches the stage's zones, other characters' push boxes and obstacles.</summary>
public partial class PlayerCore
{
    public const string TagZoneDie = "zone_die";
    public const string TagZoneSave = "zone_save";
    public const string TagZoneWin = "zone_win";
    public const string TagHitPlayerPush = "hit_player_push";
    public const string TagEffectHit = "effect_hit";
    public const string SprayEffectPath = "Prefabs/Effects/Spray";
    public const string HitPlayerPushKey = "UIGame.HitPlayerPush";
    const float PushImpulse = 50f;
    const float SaveReportDelay = 5f;
    const float DefaultKnockBack = 40f;

    // One push box reaches the character once per physics step, however many of its colliders overlap it.
    Collider? _lastPushBox;
    long _lastPushStep = -1;

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case TagZoneDie: if (EnableZoneDetect) EnterKillZone(other); break;
            case TagZoneSave: if (EnableZoneDetect) EnterSaveZone(other); break;
            case TagZoneWin: ReachGoal(other); break;
            case TagHitPlayerPush: PushedBy(other); break;
        }
    }

    // Standing in the goal when detection turns on still counts.
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag == TagZoneWin) ReachGoal(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == TagEffectHit) KnockedBack(collision);
    }

    void EnterKillZone(Collider zone)
    {
        // Passing false keeps the body where it touched the zone; true can move it to the disabled
        // position before X and Z are read for the spray.
        OnDie(false);
        var p = Transform.Position;
        // One unit above the zone's top: centre Y 2 and scale 4 give 2 + 2 + 1 = 5. Abs keeps a
        // mirrored scale from lowering it.
        float top = zone.Transform.Position.Y + MathF.Abs(zone.Transform.LocalScale.Y * 0.5f) + 1f;
        EffectSpawner.Spawn(Context, SprayEffectPath, new Vector3(p.X, top, p.Z));
        playerSound?.PlaySparySound();
    }

    void EnterSaveZone(Collider other)
    {
        if (other.GameObject.GetComponent<ISaveZone>() is not { } zone)
        {
            Log.Warning($"[{GameObject}] save zone {other.GameObject} has no save-zone component");
            return;
        }
        // The order matters: ShowConfetti is not called for bots and remote copies, so they cannot
        // use up its single firing.
        if (IsOwnHuman && zone.ShowConfetti())
        {
            PlayUISoundStartRun();
            EventManager.Ins.Dispatch(GameManagerEvents.UI_SAVE_TIPS);
        }
        RespawnPos = zone.GetRespawnPos();
        AsyncUtils.Invoke(this, () => EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_REACH_SAVE, [zone]), SaveReportDelay);
    }

    void ReachGoal(Collider other)
    {
        // The stay callback repeats this call while the character overlaps the goal; WatcherMode,
        // set below, lets just the first one through.
        if (!EnableZoneDetect || WatcherMode) return;
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_REACH, [PlayerId, nickname, playerCommonSkin?.multPlayerInfo!]);
        if (!IsAI) other.GameObject.GetComponent<IGoalZone>()?.ShowConfetti();
        EventManager.Ins.Dispatch(GameManagerEvents.UI_WIN_ZONE_TIPS, [nickname]);
        PlayUISoundSuccess();
        WatcherMode = true;
        SetLayer(LayerPlayerWinner);
        if (IsAI && !MultiplayerManager.IsMultClient() && Brain is { } brain) brain.Passed = true;
    }

    void PushedBy(Collider box)
    {
        // The pusher's root sits three levels above its box. With a shorter chain it is null, and
        // the push still lands, with no name in the toast.
        var pusher = box.Transform.Parent?.Parent?.Parent?.GameObject;
        if (pusher == GameObject) return;
        long step = Time.FixedStepCount;
        if (box == _lastPushBox && step == _lastPushStep) return;
        _lastPushBox = box;
        _lastPushStep = step;

        // The added half unit tilts the shove upward: a level offset of (1, 0, 0) becomes (1, 0.5,
        // 0), giving an impulse of about (44.7, 22.4, 0).
        if (GetComponent<CharacterMovement>() is { } kit)
            kit.AddImpulse(PushImpulse * DirectionOrZero(Transform.Position - box.Transform.Position + 0.5f * Vector3.UnitY));
        playerSound?.PlayPushHitSound();
        ShowHitEffect();
        if (IsOwnHuman)
        {
            string name = pusher?.GetComponent<PlayerCore>()?.nickname ?? "";
            Context.Services.Get<IGameToastSink>()?.Show(name + GameLocalization.Current.GetString(HitPlayerPushKey), 2f, Color.White, 1);
            OCBridge.Vibrate();
        }
        EventManager.Ins.Dispatch(GameManagerEvents.HIT_PLAYER_PUSH, [GameObject]);
        SendEvent(PlayerEvents.STUN);
    }

    void KnockedBack(Collision collision)
    {
        var settings = collision.GameObject.GetComponent<IKnockBackSettings>();
        float force = settings?.ForceRate ?? DefaultKnockBack;
        var direction = DirectionOrZero(Transform.Position - (collision.Point + new Vector3(0, -0.5f, 0)));
        // A bot's remote copy has no kit and follows its owner.
        if (GetComponent<CharacterMovement>() is not { } kit) return;
        // Comes before the launch so that the ground constraint does not hold the character down
        // as it takes off.
        kit.PauseGroundConstraint(0.1f);
        // The sum is not normalised: a level direction (1, 0, 0) at force 40 launches at (40, 40,
        // 0), a straight-up one at 80.
        kit.Launch(force * (direction + Vector3.UnitY), settings?.OverrideVertical ?? true, settings?.OverrideLateral ?? true);
        playerSound?.PlayHitSound();
        ShowHitEffect();
        if (IsOwnHuman) OCBridge.Vibrate();
    }

    internal static Vector3 DirectionOrZero(Vector3 v)
    {
        // Coinciding points have no direction, and dividing by a zero length would put NaN into
        // the velocity.
        float length = v.Length();
        return length <= 1e-5f || !float.IsFinite(length) ? Vector3.Zero : v / length;
    }
}
