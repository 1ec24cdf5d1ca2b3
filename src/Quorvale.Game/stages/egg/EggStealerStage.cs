using System.Numerics;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Egg;

/// <summary>
/// Twenty-five eggs in a square, the corners worth five: each team carries eggs on the head into its own nest
/// and steals the other's back out, while ducks on a turning frame knock eggs off heads. The team with more in
/// its nest when the clock runs out wins. The local game offline and the master online decide; the ducks turn on
/// the deciding side and the others see them through the stage's piece stream.
/// </summary>
public sealed class EggStealerStage : KnockoutStageBase
{
    public const float DefaultDuckSpeed = 10f, LastSeconds = 30f, LastSpeedUp = 1.5f, FallenBelow = -5f;

    public GameObject? duckParent;
    public float duckSpeed = DefaultDuckSpeed;
    public GameObject? door_0, door_1;
    public GameObject? eggParent;
    public NetworkTemplate egg_1 = EggLooks.One, egg_5 = EggLooks.Five;
    public List<EggStealerEgg> allEggs = new();
    public List<PlayerTeamExtend> playerTeamExtends = new();
    public Transform?[] doorAIDest = new Transform?[2];
    /// <summary>Where a bot with nothing to chase stands guard: in front of its nest, not in it.</summary>
    public Transform?[] nestGuard = new Transform?[2];
    public bool gameStart;
    float _duckYaw;
    readonly Dictionary<EggStealerEgg, Vector3> _laidAt = new();

    public EggStealerStage() => EnvColor = [138, 138, 138, 1];

    protected override bool TeamCapable => true;
    protected override NetworkTemplate[] NetworkTemplates => [egg_1, egg_5];

    /// <summary>How much faster the ducks turn with this many whole seconds left.</summary>
    public static float DuckFactor(int remainSeconds) => remainSeconds <= LastSeconds ? LastSpeedUp : 1f;

    protected override void Awake()
    {
        base.Awake();
        EventManager.Ins.Subscribe(GameManagerEvents.HIT_PLAYER_PUSH, this, args =>
        {
            if (args.Length > 0 && args[0] is GameObject go && CarriedBy(go.GetComponent<PlayerTeamExtend>()) is { } egg) egg.PutDown(addForce: true);
        });
        TakePlacement(args =>
        {
            CarryBots.Collect(args, playerTeamExtends);
            initEgg();
        });
    }

    protected override void OnStageStart()
    {
        StartTeamScores();
    }

    public override void StartGame()
    {
        Log.Info("Start game");
        gameStart = true;
        SetAITarget();
    }

    protected override void OnStageDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.HIT_PLAYER_PUSH, this);
        if (MultiplayerManager.IsMultClient()) return;
        foreach (var e in allEggs) if (Alive(e)) e.Remove();
        allEggs.Clear();
    }

    public static EggStealerEgg? CarriedBy(PlayerTeamExtend? pte) =>
        pte?.eggRoot is { ChildCount: > 0 } anchor ? anchor.GetChild(0).GameObject.GetComponent<EggStealerEgg>() : null;

    /// <summary>The square of eggs around the origin, corners worth five, laid once by the deciding side.</summary>
    public void initEgg()
    {
        if (MultiplayerManager.IsMultClient() || allEggs.Count > 0) return;
        bool online = Online;
        for (int x = -2; x <= 2; x++)
            for (int z = -2; z <= 2; z++)
            {
                var template = Math.Abs(x) == 2 && Math.Abs(z) == 2 ? egg_5 : egg_1;
                var at = new Vector3(x, 0, z);
                GameObject? go;
                if (online) go = Context.Services.Get<NetworkSession>()!.Instantiate(template.Name, at, Quaternion.Identity);
                else
                {
                    if (!Context.Templates.Has(template.Name)) template.RegisterIn(Context.Templates);
                    go = Context.Templates.Instantiate(template.Name, eggParent?.Transform ?? Transform, at, Quaternion.Identity);
                }
                if (go?.GetComponent<EggStealerEgg>() is not { } egg) continue;
                egg.stageCtrl = this;
                allEggs.Add(egg);
                _laidAt[egg] = at;
            }
        if (!online)
            foreach (var egg in allEggs) egg.Transform.LocalScale = new Vector3(0.2f);
    }

    protected override void Update()
    {
        if (!gameStart || MultiplayerManager.IsMultClient()) return;
        DuckParentRotation();
        // An egg knocked off the field comes back to where it was laid rather than fall for ever.
        foreach (var egg in allEggs)
            if (Alive(egg) && !egg.Carried && egg.Transform.Position.Y < FallenBelow && _laidAt.TryGetValue(egg, out var at))
            {
                egg.Transform.Position = at;
                if (egg.rigidbody != null) egg.rigidbody.Velocity = Vector3.Zero;
            }
    }

    /// <summary>The ducks' frame turns about the vertical, one and a half times faster in the last 30 s.</summary>
    public void DuckParentRotation()
    {
        if (duckParent == null) return;
        int remain = GM?.GetTimeRemainSec() ?? int.MaxValue;
        _duckYaw -= Time.DeltaTime * duckSpeed * DuckFactor(remain);
        var e = duckParent.Transform.LocalEulerAngles;
        var rotation = MathUtil.FromEulerDegrees(new Vector3(e.X, _duckYaw, e.Z));
        if (duckParent.GetComponent<PosedPlatform>() is { } posed) posed.SetLocalTarget(duckParent.Transform.LocalPosition, rotation);
        else duckParent.Transform.LocalRotation = rotation;
    }

    /// <summary>Both totals recounted from the eggs in the nests, then published; <paramref name="score"/> is the change that caused it.</summary>
    public void UpdateScore(int teamID, int score)
    {
        if (MultiplayerManager.IsMultClient()) return;
        TeamScore[0] = 0;
        TeamScore[1] = 0;
        foreach (var egg in allEggs)
            if (Alive(egg) && egg.teamID is 0 or 1) TeamScore[egg.teamID] += egg.score;
        if (Online && GetComponent<NetworkView>() is { } view)
            view.RPC(nameof(RPC_Update_Score), RpcTarget.All, TeamScore[0], TeamScore[1], teamID, score);
        else ApplyScore(TeamScore[0], TeamScore[1], teamID, score);
        SetAITarget();
    }

    public void SendBotToNest(PlayerTeamExtend pte)
    {
        if (pte.TeamID is 0 or 1) CarryBots.Follow(pte, doorAIDest[pte.TeamID]);
    }

    public void SendBotForEgg(PlayerTeamExtend pte) => CarryBots.Follow(pte, GetAIEgg(pte.TeamID)?.Transform ?? FallBack(pte));

    /// <summary>Carriers go home; the others after a free egg or one in the other nest.</summary>
    public void SetAITarget()
    {
        if (MultiplayerManager.IsMultClient()) return;
        foreach (var pte in playerTeamExtends)
        {
            if (!Alive(pte) || pte.playerCore is not { IsAI: true }) continue;
            if (CarriedBy(pte) != null) SendBotToNest(pte);
            else SendBotForEgg(pte);
        }
    }

    /// <summary>An egg drawn at random among those the team may take: free ones and those in the other nest.</summary>
    public EggStealerEgg? GetAIEgg(int teamID)
    {
        var open = allEggs.Where(e => Alive(e) && e.canHold && e.teamID != teamID).ToList();
        return open.Count == 0 ? null : open[Context.Random.Range(0, open.Count)];
    }

    // With no egg to go for: chase an enemy carrier, or else guard the own nest.
    Transform? FallBack(PlayerTeamExtend pte)
    {
        foreach (var other in playerTeamExtends)
            if (Alive(other) && other.TeamID != pte.TeamID && CarriedBy(other) != null) return other.Transform;
        return pte.TeamID is 0 or 1 ? nestGuard[pte.TeamID] : null;
    }

    bool Online => Global.Ins.MultMode && Context.Services.Get<NetworkSession>() is { InRoom: true };
}
