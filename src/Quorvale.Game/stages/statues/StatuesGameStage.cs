/*
 * Runs the red-light race as a phase machine driven by Update. StartGame reaches Begin directly or
 * through an RPC, and Begin enters Green; after that each frame adds to _phaseTime, and Enter
 * moves on once the length given by StatuesCycle is reached. Entering Red records where the tagged
 * characters stand, and Watch compares them with those spots while BossState is 2. A mover goes to
 * SendBack, which leaves an egg, shrinks the runner to nothing and respawns it a second later.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;
using static KnockoutGame.Statues.StatuesCycle;

namespace KnockoutGame.Statues;

/// <summary>
/// A race under a boss that turns round and watches: whoever moves while it shows red is sent back, leaving an egg.
/// Every peer runs the light cycle itself from the master's start call and the turn's seed, so the cycles agree;
/// the master (or the offline game) watches everyone, every other peer only its own character.
/// </summary>
public sealed class StatuesGameStage : KnockoutStageBase
{
    public const string MyNetPlayer = "my_net_player";
    public static readonly Color GreenLight = new(0f, 1f, 0.0333333f, 1f);
    static readonly Color YellowLight = new(1f, 0.9215686f, 0.2313726f, 1f),
        OrangeLight = new(1f, 0.4392157f, 0f, 1f), RedLight = new(1f, 0f, 0f, 1f);
    const float SentBackSeconds = 1f;

    public List<MeshRenderer> ledArr = new();
    /// <summary>
    /// Set from StatuesCycle.State, where 2 covers TurningBack as well as Red, so watching goes on
    /// until Green is entered.
    /// </summary>
    public int BossState;
    public ModelAnimator? bossAnimator;
    public GameObject? bossStage;
    public AudioClip? bossAudio, yellowAudio, redAudio;
    public AudioSource? audioSource;
    public NetworkTemplate eggPrefab = StatuesEgg.EggTemplate, effPrefab = StatuesEgg.EffectTemplate;
    public GameObject? StartWaitZone;
    /// <summary>A wait volume kept as a template; the stage places none of it.</summary>
    public GameObject? alwaysWaitZone;
    public int yellowSecond;
    /// <summary>
    /// Holds only characters found at the start of Red; one that appears later is not judged until
    /// the next Red.
    /// </summary>
    public Dictionary<GameObject, Vector3> lastAllPlayerPos = new();
    /// <summary>
    /// Seconds of immunity left, set by SendBack. Values run on below zero, and an entry goes only
    /// when its object is destroyed.
    /// </summary>
    public Dictionary<GameObject, float> invincibleTimer = new();
    public bool gameStart;
    public Phase CurrentPhase { get; private set; }
    float _phaseTime;

    public StatuesGameStage() => EnvColor = [226, 185, 182, 1];

    protected override void Awake()
    {
        base.Awake();
        audioSource ??= GameObject.AddComponent<AudioSource>();
        bossAudio ??= StatuesSounds.SingClip;
        yellowAudio ??= StatuesSounds.TurnClip;
        redAudio ??= StatuesSounds.WatchClip;
    }

    protected override NetworkTemplate[] NetworkTemplates => [eggPrefab, effPrefab];

    public override void StartGame()
    {
        var view = GetComponent<NetworkView>();
        // Offline the cycle starts here. Online a client does nothing and waits for the call,
        // which also reaches the sender.
        if (!Online || view == null) Begin();
        else if (!MultiplayerManager.IsMultClient()) view.RPC(nameof(RPC_StartGame), RpcTarget.All);
    }

    public void RPC_StartGame(RemoteCallInfo info)
    {
        if (RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_StartGame))) Begin();
    }

    bool Online => Global.Ins.MultMode && Context.Services.Get<NetworkSession>() is { InRoom: true };

    void Begin()
    {
        // A repeated start would throw a running cycle back to Green and put this peer out of
        // step.
        if (gameStart) return;
        gameStart = true;
        Enter(Phase.Green);
    }

    /// <summary>
    /// Update returns at once after this, so the phase, the watching and the immunity timers all
    /// stop.
    /// </summary>
    protected override void OnEnded() => gameStart = false;

    // A flatter look than the match's usual one keeps the boss and its lights below the title from the start line.
    const float CameraVerticalAxis = 0.28f;
    /// <summary>
    /// Null means this stage changed no camera, so OnStageDestroy has nothing to put back.
    /// </summary>
    float? _cameraVerticalBefore;

    protected override void OnStageStart()
    {
        if (GM?.Camera is not { } camera) return;
        _cameraVerticalBefore = camera.VerticalAxis;
        camera.VerticalAxis = CameraVerticalAxis;
    }

    protected override void OnStageDestroy()
    {
        if (_cameraVerticalBefore is { } before && GM?.Camera is { } camera && Component.Alive(camera)) camera.VerticalAxis = before;
    }

    protected override void Update()
    {
        if (!gameStart) return;
        float dt = Time.DeltaTime;
        _phaseTime += dt;
        // With TurnSeconds at 2 this is 90 degrees a second, half a round per turn.
        if (CurrentPhase is Phase.Turning or Phase.TurningBack)
            bossStage?.Transform.Rotate(new Vector3(0, -180f * dt / TurnSeconds, 0));
        if (CurrentPhase == Phase.Flashing) Flash();
        if (_phaseTime >= Length(CurrentPhase, yellowSecond)) Enter(Next(CurrentPhase));
        if (BossState == 2) Watch();
        // The keys are copied because the loop removes and rewrites entries. It runs after Watch,
        // so a frame is judged before its time is taken off.
        foreach (var go in invincibleTimer.Keys.ToList())
            if (go.IsDestroyed) invincibleTimer.Remove(go);
            else invincibleTimer[go] -= dt;
    }

    void Enter(Phase phase)
    {
        var from = CurrentPhase;
        CurrentPhase = phase;
        _phaseTime = 0;
        switch (phase)
        {
            case Phase.Green:
                MoveWaitZone(0);
                Play(bossAudio);
                SetLights(GreenLight);
                // The first Green comes from the default phase, also Green, so the bots are woken
                // only after a turn back.
                if (from == Phase.TurningBack) EventManager.Ins.Dispatch(GameManagerEvents.AI_RECOVER, [0f, 1.4f]);
                break;
            case Phase.Turning:
                Play(yellowAudio);
                SetLights(YellowLight);
                break;
            case Phase.Flashing:
                // One draw per Flashing keeps the peers' seeded sequences in step, so add no draw
                // that only some peers make. A draw of 3 gives 3 s of flashing, 8 s of red and a
                // bot pause between 0 and 2.6 s.
                yellowSecond = MyRandomer!.Range(MinFlash, MaxFlashExclusive);
                var (min, max) = BotPause(yellowSecond);
                EventManager.Ins.Dispatch(GameManagerEvents.AI_PAUSE, [min, max]);
                break;
            case Phase.Red:
                MoveWaitZone(StatuesCourse.WaitZoneRise);
                Play(redAudio);
                lastAllPlayerPos.Clear();
                foreach (var go in Context.FindAllWithTag(PlayerCore.TagPlayer)) lastAllPlayerPos[go] = go.Transform.Position;
                SetLights(RedLight);
                break;
            case Phase.TurningBack:
                Play(yellowAudio);
                break;
        }
        BossState = State(phase);
        bossAnimator?.SetInteger(StatuesBoss.StateParameter, BossState);
        if (phase == Phase.Turning || phase == Phase.TurningBack) SnapBoss(phase);
    }

    // Each turn ends exactly half round from where it began, whatever the frame steps.
    void SnapBoss(Phase starting)
    {
        if (bossStage == null) return;
        var e = bossStage.Transform.LocalEulerAngles;
        // Set as a turn begins, which wipes out the error of the turn before: 2.01 s of turning
        // gives 180.9 degrees, and the next turn still starts from 180.
        float facing = starting == Phase.Turning ? 0 : 180;
        bossStage.Transform.LocalEulerAngles = new Vector3(e.X, facing, e.Z);
    }

    void Play(AudioClip? clip)
    {
        if (audioSource == null || clip == null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    void Flash()
    {
        float t = _phaseTime / FlashHalfCycle;
        // A triangle wave: even half cycles rise from 0 to 1 and odd ones fall back. At 0.75 s t
        // is 1.5, so k is 0.5, halfway back to yellow.
        float k = (int)t % 2 == 0 ? t - (int)t : 1 - (t - (int)t);
        SetLights(Color.Lerp(YellowLight, OrangeLight, k));
    }

    void SetLights(Color c)
    {
        foreach (var led in ledArr) led.Color = c;
    }

    void MoveWaitZone(float height)
    {
        if (StartWaitZone == null) return;
        var p = StartWaitZone.Transform.LocalPosition;
        StartWaitZone.Transform.LocalPosition = new Vector3(p.X, height, p.Z);
    }

    void Watch()
    {
        bool follower = MultiplayerManager.IsMultClient();
        // Iterates over a copy, as Refresh writes to the dictionary inside the loop.
        foreach (var (go, at) in lastAllPlayerPos.ToList())
        {
            if (go.IsDestroyed || go.GetComponent<PlayerCore>() is not { } core || core.GetWatcherMode()) continue;
            // A client judges just the character named MyNetPlayer and leaves bots to the master,
            // so one move is not punished by several peers.
            if (follower && (core.IsAI || go.Name != MyNetPlayer)) continue;
            float immunity = invincibleTimer.GetValueOrDefault(go);
            switch (StatuesWatch.Judge(Vector3.Distance(go.Transform.Position, at), core.FSMActiveName(), immunity))
            {
                // Moving the reference spot along means that only movement after the immunity ends
                // counts.
                case StatuesWatch.Verdict.Refresh: lastAllPlayerPos[go] = go.Transform.Position; break;
                case StatuesWatch.Verdict.SendBack: SendBack(core); break;
            }
        }
    }

    void SendBack(PlayerCore core)
    {
        var go = core.GameObject;
        // The 1.5 s outlast the 1 s wait by half a second, so the jump to the respawn point is not
        // itself judged as a move.
        invincibleTimer[go] = StatuesWatch.ImmuneSeconds;
        var at = go.Transform.Position;
        SpawnShared(eggPrefab, at, Quaternion.Identity);
        SpawnShared(effPrefab, at, Quaternion.Identity);
        SetScale(core, Vector3.Zero);
        string id = core.PlayerId;
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_MOVE_HANDLE, [id, false]);
        // The id is read beforehand, so both events still go out if the object is destroyed during
        // the wait; only the scaling needs it alive.
        AsyncUtils.Invoke(this, () =>
        {
            EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_RESPAWN, [id]);
            EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_MOVE_HANDLE, [id, true]);
            if (!go.IsDestroyed) SetScale(core, Vector3.One);
        }, SentBackSeconds);
        go.GetComponent<AICore>()?.ResetCurAD();
    }

    void SetScale(PlayerCore core, Vector3 scale)
    {
        // Online the scale goes out as a call, so the runner vanishes and returns on every peer
        // and not just here.
        if (Online && core.networkView != null) core.networkView.RPC(nameof(PlayerCore.RPC_SetLocalScale), RpcTarget.All, scale);
        else core.Transform.LocalScale = scale;
    }
}
