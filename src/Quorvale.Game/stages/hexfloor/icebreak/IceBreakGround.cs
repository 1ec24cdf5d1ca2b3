using System.Collections;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Scheduling;

namespace KnockoutGame.IceBreak;

/// <summary>
/// An ice tile: a character standing on it steps on it at most once a second from this peer's scene, and steps
/// other peers report are replayed one a frame. Its animation cracks it a step at a time; at the last crack it
/// shakes, and a second later it breaks and falls away. Online every step this scene sees is told to the others.
/// </summary>
public sealed class IceBreakGround : Component
{
    public const string StepTrigger = "step_tri", BreakTrigger = "break_tri", HitEvent = "ice_comb_ground_hit";
    /// <summary>The top floor's number: only there do broken tiles close the bots' path.</summary>
    public const int MaxFloor = 1;
    public const float StepSeconds = 1f, BreakDelay = 1f;

    public AudioSource? SplitSound;
    public ObstacleController? ObsC;
    public int Floor;
    public int CombId;
    public IceBreakStage? ParentStage;
    public ModelAnimator? Anim;
    public bool BreakSet;
    public float BreakTime = -1;
    public bool GameStart;
    public int ReceiveBreakCnt, ActualBreakCnt;
    /// <summary>Steps this tile has played, from its own scene and replayed.</summary>
    public int StepsPlayed { get; private set; }
    /// <summary>Shows the cracks the animation reaches.</summary>
    public Action<int>? ShowCracks;

    protected override void Start()
    {
        BreakTime = -1;
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_START, this, _ => GameStart = true);
        EventManager.Ins.Subscribe(HitEvent, this, OnHit);
        if (Anim != null) Anim.KeyFrame += OnKeyFrame;
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_START, this);
        EventManager.Ins.Unsubscribe(HitEvent, this);
    }

    void OnHit(object[] args)
    {
        if (args.Length > 0 && args[0] is int id && id == CombId && ParentStage != null) ReceiveBreakCnt++;
    }

    protected override void Update()
    {
        if (BreakTime > 0) BreakTime -= Time.DeltaTime;
        if (ActualBreakCnt < ReceiveBreakCnt)
        {
            Step();
            ActualBreakCnt++;
        }
    }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);
    protected override void OnCollisionStay(Collision collision) => Touch(collision.GameObject);

    /// <summary>A character of this scene stands on the tile.</summary>
    public void Touch(GameObject other)
    {
        if (!GameStart || BreakTime > 0 || other.Tag != PlayerCore.TagPlayer) return;
        TriggerHit();
        BreakTime = StepSeconds;
    }

    /// <summary>A step on the tile, told to the other peers when the tile belongs to an online stage.</summary>
    public void TriggerHit()
    {
        Step();
        if (ParentStage != null && Global.Ins.MultMode) ParentStage.SendHit(CombId);
    }

    void Step()
    {
        StepsPlayed++;
        Anim?.SetTrigger(StepTrigger);
    }

    /// <summary>Steps on the tile once a frame for as long as it exists.</summary>
    public Coroutine autoTrigger() => StartCoroutine(AutoSteps());

    IEnumerator AutoSteps()
    {
        while (!IsDestroyed)
        {
            TriggerHit();
            yield return null;
        }
    }

    /// <summary>Starts stepping on itself until it has broken away.</summary>
    public void AutoDestroySelf() => autoTrigger();

    void OnKeyFrame(ClipEvent e)
    {
        switch (e.Name)
        {
            case nameof(ShakeStart): ShakeStart(); break;
            case nameof(PlaySplitSound): PlaySplitSound(); break;
            case nameof(FallFinish): FallFinish(); break;
            case IceBreakAnims.CrackEvent: ShowCracks?.Invoke(e.Value); break;
        }
    }

    public void ShakeStart()
    {
        if (BreakSet) return;
        BreakSet = true;
        AsyncUtils.Invoke(this, Break, BreakDelay);
        if (Floor == MaxFloor) ObsC?.SetState(2);
    }

    // The tile no longer holds anyone once it starts to fall.
    void Break()
    {
        Anim?.SetTrigger(BreakTrigger);
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }

    public void PlaySplitSound() => SplitSound?.Play();

    public void FallFinish() => Context.Destroy(GameObject);
}
