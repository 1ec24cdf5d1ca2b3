/*
 * Drives the roulette's rounds through the actions that ConstructLocalLogic ties to the graph's
 * states. StartGame finishes the first Wait; StartRound counts the round, draws the sectors and
 * spins the pointer, whose last tween finishes Count. GroundFall then sinks the sectors, and the
 * fall sector's return finishes Fall, after which Judge picks another round or the end. These
 * steps go through FinishState, which online acts only on the deciding side and reaches the peers
 * as a remote call. FallGroundIndex and CurrentDifficulty carry the round's choice from the count
 * to the fall, so they must not change in between.
 */
using System.Globalization;
using System.Numerics;
using KnockoutGame;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;
using Color = Quorvale.Engine.Color;
using static RussianRoulette.RouletteRules;

namespace RussianRoulette;

/// <summary>
/// A disc of six sectors: each round a counter runs down from 5 while a pointer spins and settles on a sector,
/// which sinks with whoever stands on it, from the third round with a second one. Every peer runs the rounds' graph,
/// the spin and the sinking; the deciding side draws the sectors and finishes the states, online by the master's
/// calls to every peer. The 21st judge stops the stage and leaves it for the match manager to remove.
/// </summary>
public sealed partial class RussianRoulette : KnockoutGraphStage
{
    public enum Difficulty { Normal = 0, Hard = 1, Extreme = 2 }

    public const string DebugStart = "DEBUG_START";
    const int CountSound = 15, FallSound = 16;
    public static readonly Color CounterWhite = new(1, 1, 1, 1), CounterOrange = Color.FromRgb(230, 128, 61);

    public GameObject? DeadGround;
    public MeshRenderer? NormalPreview, HardPreview, ExtremePreview;
    /// <summary>
    /// Indexed by sector: entry i is the slice lying 60° × i round from +z.
    /// </summary>
    public GameObject[] Grounds = [];
    public WorldLabel? CounterText;
    public AIPack? AIPack;
    /// <summary>
    /// Rounds begun so far; 0 means that the game has not started, which is what holds the first
    /// Wait.
    /// </summary>
    public int RoundCnt;
    /// <summary>
    /// The sector the pointer settles on and that sinks; PreviewGroundIndex is the one it starts
    /// from.
    /// </summary>
    public int FallGroundIndex;
    public int PreviewGroundIndex;
    public float SinkTimeCount;
    public bool EnableNextRound = true;
    public Difficulty CurrentDifficulty = Difficulty.Normal;
    public NetworkView? PV;
    /// <summary>The pointer's turn about the vertical, in degrees from sector 0, as it spins.</summary>
    public float PointerAngle { get; private set; }
    float _counterFontSize;

    public RussianRoulette()
    {
        EnvColor = [171, 146, 147, 1];
        States = RouletteGraph.States;
    }

    protected override bool TeamCapable => true;
    protected override bool AnnouncesCopy => false;
    protected override StartPlacement PlacesPlayer => StartPlacement.WithoutSpawnZones;

    /// <summary>
    /// Pairs the names given to FinishState with the events on the graph's transitions. A new state
    /// needs an entry here as well as its action and its transition.
    /// </summary>
    public override void LoadFinishEventTable() => FinishEventTable = new Dictionary<string, string>
    {
        [RouletteGraph.Wait] = RussianRouletteEvents.WAIT_FINISH,
        [RouletteGraph.Count] = RussianRouletteEvents.COUNT_FINISH,
        [RouletteGraph.Fall] = RussianRouletteEvents.FALL_FINISH,
        [RouletteGraph.KeyJudgeNext] = RussianRouletteEvents.JUDGE_NEXT,
        [RouletteGraph.KeyJudgeEnd] = RussianRouletteEvents.JUDGE_END,
    };

    public override void ConstructLocalLogic()
    {
        AddAction(RouletteGraph.Wait, Wait);
        AddAction(RouletteGraph.Count, StartRound);
        AddAction(RouletteGraph.Fall, GroundFall);
        AddAction(RouletteGraph.Judge, Judge);
        AddAction(RouletteGraph.End, StopStage);
    }

    protected override void OnStageStart()
    {
        PV = GetComponent<NetworkView>();
        _counterFontSize = CounterText?.FontSize ?? 0;
        StartTeamLives();
        EventManager.Ins.Subscribe(DebugStart, this, _ => StartGame());
    }

    protected override void OnStageDestroy() => EventManager.Ins.Unsubscribe(DebugStart, this);

    protected override void OnDisable() => RoundCnt = 0;

    public override void StartGame() => FinishState(RouletteGraph.Wait);

    public void SetDifficulty(Difficulty difficulty) => CurrentDifficulty = difficulty;

    bool Online => Global.Ins.MultMode && PV is { Session.InRoom: true };

    /// <summary>Offline the machine moves at once; online only the master's finish moves every peer's.</summary>
    public override void FinishState(string state)
    {
        // The tweens end on every peer and call this there too, so a follower's call must do
        // nothing. The master's goes to all, itself included, and RPC_FinishState then moves each
        // machine.
        if (!Online) base.FinishState(state);
        else if (!MultiplayerManager.IsMultClient()) PV!.RPC(nameof(RPC_FinishState), RpcTarget.All, state);
    }

    void Wait()
    {
        // The first Wait lasts until StartGame; later ones finish at once, as a round has been
        // counted by then.
        if (RoundCnt != 0) FinishState(RouletteGraph.Wait);
    }

    void StartRound()
    {
        // Counted before followers return below, so that each peer works out the same difficulty
        // from the round number.
        int n = ++RoundCnt;
        CurrentDifficulty = For(n, CurrentDifficulty);
        ShowPreviews();
        if (MultiplayerManager.IsMultClient()) return;
        ShowCount(CountFrom);
        SetCounterColor(CounterWhite);
        for (int s = 1; s <= CountFrom; s++) AsyncUtils.Invoke(this, CountDown, s);
        PlaySound(CountSound);
        // The two draws are independent and may be equal; the pointer then settles by one whole
        // turn, 360°.
        FallGroundIndex = Context.Random.Range(0, Sectors);
        PreviewGroundIndex = Context.Random.Range(0, Sectors);
        // The spin always takes 5 s, so more turns make it faster: 6 turns in round 1, 26 in round
        // 21.
        int turns = n + ExtraTurns;
        MultiplayerManager.PunAction(() => RotateDeadGround(turns),
            () => PV?.RPC(nameof(RPC_SetIndexesAndRotate), RpcTarget.All, FallGroundIndex, PreviewGroundIndex, turns));
    }

    void ShowPreviews()
    {
        if (CurrentDifficulty is not (Difficulty.Normal or Difficulty.Hard or Difficulty.Extreme)) return;
        // The normal band stays lit at each difficulty, with at most one of the other two beside
        // it.
        if (NormalPreview != null) NormalPreview.Enabled = true;
        if (HardPreview != null) HardPreview.Enabled = CurrentDifficulty == Difficulty.Hard;
        if (ExtremePreview != null) ExtremePreview.Enabled = CurrentDifficulty == Difficulty.Extreme;
    }

    /// <summary>One second of the count: the number goes down; at 0 the counter turns orange; each step it pops.</summary>
    void CountDown()
    {
        // The label's own text holds the count. Five timers, one second apart, take it from 5 to
        // 0; text that is no number counts as 0.
        int a = int.TryParse(CounterText?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : 0;
        ShowCount(a - 1);
        if (a == 1) SetCounterColor(CounterOrange);
        if (CounterText is not { } label) return;
        // Pops from the size saved at the stage's start, not the current one, so that repeated
        // pops can't make the label grow.
        float size = _counterFontSize;
        label.FontSize = size * 1.3f;
        Tweening.To(Context, () => label.FontSize, v => label.FontSize = v, size, 0.7f).SetEase(Ease.OutBounce).SetTarget(this);
    }

    void ShowCount(int n) => MultiplayerManager.PunAction(() => SetText(n), () => PV?.RPC(nameof(RPC_SetText), RpcTarget.All, n));

    void SetText(int n)
    {
        if (CounterText != null) CounterText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    void SetCounterColor(Color c)
    {
        if (CounterText != null) CounterText.TextColor = c;
    }

    /// <summary>The pointer spins from the start sector, then one more turn onto the fall sector; bots get warned on the way.</summary>
    void RotateDeadGround(int turns)
    {
        if (DeadGround == null) return;
        DeadGround.SetActive(true);
        SetPointer(SectorDegrees * PreviewGroundIndex);
        float spun = PointerAngle + turns * 360f;
        // Example for round 1, from sector 4 to sector 1: the pointer starts at 240°, spins 6
        // turns to 2400°, then settles by -180 + 720 = 540° to 2940°, which is 8 turns and 60°,
        // the middle of sector 1.
        float settled = spun + SettleAngle(FallGroundIndex, PreviewGroundIndex);
        Tweening.To(Context, () => PointerAngle, SetPointer, spun, SpinSeconds).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            SetUnwalkable();
            Tweening.To(Context, () => PointerAngle, SetPointer, settled, SettleSeconds).SetTarget(this)
                .OnComplete(() => FinishState(RouletteGraph.Count));
        });
    }

    void SetPointer(float degrees)
    {
        PointerAngle = degrees;
        if (DeadGround != null) DeadGround.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }

    void SetUnwalkable()
    {
        // Runs as the spin ends. With the delay of 0.5 s in a settling of 1.5 s, bots have about a
        // second before the pointer stops and the sectors start to sink.
        foreach (int sector in Sinking(FallGroundIndex, CurrentDifficulty))
            AsyncUtils.Invoke(this, () => Sector(sector)?.SetWalkable(false), UnwalkableDelay);
    }

    RRGround? Sector(int index) => IsSector(index) && index < Grounds.Length && GameObject.Alive(Grounds[index]) ? Grounds[index].GetComponent<RRGround>() : null;

    void GroundFall()
    {
        DeadGround?.SetActive(false);
        PlaySound(FallSound);
        var sinking = Sinking(FallGroundIndex, CurrentDifficulty);
        // Only the fall sector is told to finish, so the state ends once even when two sink. Hard
        // with fall sector 4 sinks 4 and 1, and 4 finishes.
        MultiplayerManager.PunAction(
            () => { foreach (int s in sinking) DoGroundFall(s, s == FallGroundIndex); },
            () => { foreach (int s in sinking) PV?.RPC(nameof(RPC_DoGroundFall), RpcTarget.All, s, s == FallGroundIndex); });
    }

    /// <summary>The sector goes down with whoever stands on it, waits, comes back and is walkable again.</summary>
    void DoGroundFall(int sector, bool finishes)
    {
        if (!IsSector(sector) || sector >= Grounds.Length || !GameObject.Alive(Grounds[sector])) return;
        var t = Grounds[sector].Transform;
        // Three tweens in a row, each started by the end of the one before: a second down, a
        // second below and a second up. The middle one moves SinkTimeCount merely to pass the
        // time.
        Tweening.To(Context, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, SinkDepth, SinkSeconds).SetTarget(this)
            .OnComplete(() => Tweening.To(Context, () => SinkTimeCount, v => SinkTimeCount = v, 1f, SunkSeconds).SetTarget(this)
                .OnComplete(() => Tweening.To(Context, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, 0f, RiseSeconds).SetTarget(this)
                    .OnComplete(() =>
                    {
                        SinkTimeCount = 0;
                        // Opened to bots before Fall is finished, so that the sector is walkable
                        // again when the next round begins.
                        Sector(sector)?.SetWalkable(true);
                        if (finishes) FinishState(RouletteGraph.Fall);
                    })));
    }

    void Judge()
    {
        // RoundCnt already includes the round just played: after the 20th another follows, after
        // the 21st the graph goes to End.
        EnableNextRound = HasNextRound(RoundCnt);
        FinishState(EnableNextRound ? RouletteGraph.KeyJudgeNext : RouletteGraph.KeyJudgeEnd);
    }

    static void PlaySound(int id)
    {
        if (GameEntry.IsReady && GameEntry.Sound is { } sound) sound.PlayUISound(id);
    }
}
