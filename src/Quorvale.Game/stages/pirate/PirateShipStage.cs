using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using static KnockoutGame.Pirate.PirateShipRules;

namespace KnockoutGame.Pirate;

/// <summary>
/// A bomb passed round a ship's deck: it goes to a random living character, its fuse set by how many stood on deck
/// at "GO!", and blows up whoever holds it when the fuse is out; a fresh one follows two seconds later. Every death
/// costs its side one of four lives, and the first side out of lives loses at once. The deciding side hands out the
/// bombs and judges passes; the others follow its calls.
/// </summary>
public sealed class PirateShipStage : KnockoutStageBase
{
    const string InitBomberCall = "set_init_bomber";
    public GameObject? BombHolder;
    public List<GameObject> players = new();
    public PirateShipBomb? bomb;
    public NetworkTemplate explosionPrefab = PirateShipModels.ExplosionTemplate, holdEffectPrefab = PirateShipModels.HoldEffectTemplate;
    public float explodeTime = 8f;
    public const int Lives = 4;

    public PirateShipStage() => EnvColor = [138, 138, 138, 1];

    protected override bool TeamCapable => true;
    protected override NetworkTemplate[] NetworkTemplates => [explosionPrefab, holdEffectPrefab];

    protected override void Awake()
    {
        base.Awake();
        TakePlacement(OnPlaced, () => bomb?.Body?.SetActive(true));
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_END, this, _ => bomb?.Body?.SetActive(false));
        EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_DIE, this, OnPlayerDie);
    }

    protected override void OnStageStart()
    {
        StartTeamScores(Lives);
    }

    void OnPlayerDie(object[] args)
    {
        if (args.Length < 3 || args[2] is not GameObject go) return;
        bomb?.HolderLost(go);
        if (GM?.curStageInfo?.stageMode == GameManager.StageMode.Team) updateScore(go);
    }

    /// <summary>
    /// A death on deck costs its side a life, and a side out of lives loses at once (deciding side). The turn's own
    /// eliminations after that end cost nothing more, so the boards stay at what was played.
    /// </summary>
    public void updateScore(GameObject who)
    {
        if (Ended || MultiplayerManager.IsMultClient() || who.GetComponent<PlayerCore>()?.GetComponent<PlayerTeamExtend>() is not { } team) return;
        AddScore(team.TeamID, -1);
        if (TeamScore.GetValueOrDefault(team.TeamID) <= 0) EndStage();
    }

    public StageInfo? CurrentEntry() => GM?.GetStageInfo();

    public override void StartGame()
    {
        Log.Info("Start game");
        int n = Context.FindAllWithTag(PlayerCore.TagPlayer).Count(go => go.ActiveInHierarchy);
        explodeTime = ExplodeTime(n) ?? 0;
        Log.Info($"场上{n}人，爆炸时间为{explodeTime}s");
        if (n > 0 && !MultiplayerManager.IsMultClient()) SetInitBomber(0);
    }

    /// <summary>After the delay a random living character on the field gets a fresh bomb, live at once.</summary>
    public void SetInitBomber(float delay)
    {
        if (MultiplayerManager.IsMultClient() || explodeTime <= 0) return;
        Invoke(InitBomberCall, () =>
        {
            if (Ended || bomb == null) return;
            // Every living character, remote humans' copies included.
            var candidates = MatchCharacters.Live(Context).Where(PirateShipBomb.Living).ToList();
            if (candidates.Count == 0) return;
            candidates.LocalShuffle(Context.Random);
            BombHolder = candidates[0].GameObject;
            bomb.BombHold(candidates[0]);
            bomb.SetExplodeTime(explodeTime);
            bomb.SetStatus(Live);
            bomb.ShareFuse();
            bomb.Model?.SetActive(true);
        }, delay);
    }

    /// <summary>Which bot holds the bomb, for the bots' play.</summary>
    public void UpdateBombHolder(PlayerCore pc)
    {
        if (BombHolder != null && GameObject.Alive(BombHolder) && BombHolder.GetComponent<PirateShipAi>() is { } before) before.hold = false;
        if (pc.IsAI && pc.GetComponent<PirateShipAi>() is { } now) now.hold = true;
        BombHolder = pc.GameObject;
    }

    /// <summary>An effect every peer sees, made by the deciding side.</summary>
    public void Effect(NetworkTemplate template, Vector3 at) => SpawnShared(template, at, Quaternion.Identity);

    void OnPlaced(object[] args)
    {
        if (args.Length == 0 || args[0] is not List<GameObject> list) return;
        players = list;
        if (MultiplayerManager.IsMultClient()) return;
        foreach (var go in list)
            if (GameObject.Alive(go) && go.GetComponent<PlayerCore>() is { IsAI: true } && go.GetComponent<PirateShipAi>() == null)
                go.AddComponent<PirateShipAi>().stageCtrl = this;
    }

    protected override void OnEnded() => CancelInvoke(InitBomberCall);

    protected override void OnStageDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_END, this);
        foreach (var go in players)
            if (GameObject.Alive(go) && go.GetComponent<PirateShipAi>() is { } ai) Context.Destroy(ai);
        // The bomb rides on a character; it goes with the stage.
        if (bomb?.Body is { } body && GameObject.Alive(body)) Context.Destroy(body);
    }
}
