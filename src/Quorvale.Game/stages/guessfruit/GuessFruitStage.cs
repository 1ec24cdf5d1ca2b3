using KnockoutGame;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using static GuessFruit.GuessFruitRules;
using static GuessFruit.GuessFruitStageEvents;

namespace GuessFruit;

/// <summary>
/// Four rounds on a floor of 16 tiles: some tiles flash the fruit they hide while the board counts down, the board
/// names a fruit, and every tile without it opens. The deciding side alone runs the rounds (offline the local game,
/// online the master, whose calls move every peer's tiles and board); its draws use the engine's generator. A
/// follower's copy never announces itself, so it runs nothing of its own. In a team stage every fall costs a life.
/// </summary>
public sealed class GuessFruitStage : KnockoutGraphStage
{
    public const string RotateTrigger = "rotate_tri", StopTrigger = "stop_tri";
    const int FallSound = 16;

    public GameObject? GroundParent;
    public ModelAnimator? BarsAnim;
    public float GameTotalTime = 120;
    public int RoundCnt;
    public List<GuessFruitGround> Grounds = new();
    public string Answer = "";
    public List<string> FruitPool = new();

    public GuessFruitStage()
    {
        EnvColor = [226, 189, 189, 1];
        States = GuessFruitGraph.States;
    }

    protected override bool TeamCapable => true;
    protected override bool AnnouncesCopy => false;
    protected override StartPlacement PlacesPlayer => StartPlacement.WithoutSpawnZones;

    public override void LoadFinishEventTable() => FinishEventTable = new Dictionary<string, string>
    {
        [GuessFruitGraph.Wait] = WAIT_FINISH,
        [GuessFruitGraph.Count] = COUNT_FINISH,
        [GuessFruitGraph.Find] = FIND_FINISH,
        [GuessFruitGraph.Fall] = FALL_FINISH,
        [GuessFruitGraph.KeyJudgeNext] = JUDGE_NEXT,
        [GuessFruitGraph.KeyJudgeEnd] = JUDGE_END,
        [GuessFruitGraph.End] = END_FINISH,
    };

    public override void ConstructLocalLogic()
    {
        AddAction(GuessFruitGraph.Wait, Wait);
        AddAction(GuessFruitGraph.Count, Count);
        AddAction(GuessFruitGraph.Find, Find);
        AddAction(GuessFruitGraph.Fall, Fall);
        AddAction(GuessFruitGraph.Judge, Judge);
        AddAction(GuessFruitGraph.End, End);
    }

    protected override void OnStageStart()
    {
        LoadGrounds();
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_TOTAL_TIME, [GameTotalTime]);
        StartTeamLives();
    }

    void LoadGrounds()
    {
        if (GroundParent == null) return;
        foreach (var child in GroundParent.Transform.Children)
            if (child.GameObject.GetComponent<GuessFruitGround>() is { } ground) Grounds.Add(ground);
    }

    public override void StartGame()
    {
        if (!Decides) return;
        FinishState(GuessFruitGraph.Wait);
        BarsAnim?.SetTrigger(RotateTrigger);
    }

    /// <summary>Only the deciding side plays the rounds; a follower's board and tiles follow the master's calls.</summary>
    static bool Decides => !MultiplayerManager.IsMultClient();

    void Wait()
    {
        if (!Decides) return;
        SetAnswer();
        if (RoundCnt != 0) FinishState(GuessFruitGraph.Wait);
    }

    void SetAnswer()
    {
        var names = FruitNames.ToList();
        names.LocalShuffle(Context.Random);
        Answer = names[0];
        int kinds = Kinds(RoundCnt);
        FruitPool.AddRange(names.Take(kinds));
        SetGroundFruits(kinds);
    }

    void SetGroundFruits(int kinds)
    {
        Grounds.LocalShuffle(Context.Random);
        int block = Block(kinds);
        for (int i = 0; i < Grounds.Count; i++)
            if (Alive(Grounds[i])) Grounds[i].LayFruit(FruitPool[Math.Min(i / block, FruitPool.Count - 1)]);
    }

    void Count()
    {
        if (!Decides) return;
        EventManager.Ins.Dispatch(NEW_ROUND_START, [RoundCnt]);
        for (int k = 0; k < FlashCount; k++) AsyncUtils.Invoke(this, ShowGroundsOnce, k * FlashPeriod);
        AsyncUtils.Invoke(this, () => FinishState(GuessFruitGraph.Count), CountSeconds);
    }

    void ShowGroundsOnce()
    {
        Grounds.LocalShuffle(Context.Random);
        var shown = Grounds.Take(FlashTiles).ToList();
        foreach (var g in shown)
            if (Alive(g)) g.Flash();
        AsyncUtils.Invoke(this, () =>
        {
            foreach (var g in shown)
                if (Alive(g)) g.Unflash();
        }, FlashShowSeconds);
    }

    void Find()
    {
        if (!Decides) return;
        EventManager.Ins.Dispatch(LED_SHOW_ANSWER, [Answer]);
        AsyncUtils.Invoke(this, () => FinishState(GuessFruitGraph.Find), FindSeconds);
    }

    void Fall()
    {
        if (!Decides) return;
        if (GameEntry.IsReady && GameEntry.Sound is { } sound) sound.PlayUISound(FallSound);
        EventManager.Ins.Dispatch(GROUNDS_FALL, [Answer]);
        AsyncUtils.Invoke(this, () => FinishState(GuessFruitGraph.Fall), FallSeconds);
    }

    void Judge()
    {
        if (!Decides) return;
        string key = JudgeKey(RoundCnt);
        RoundCnt++;
        FruitPool.Clear();
        FinishState(key);
    }

    void End()
    {
        if (!Decides) return;
        BarsAnim?.SetTrigger(StopTrigger);
        StopStage();
    }
}
