using System.Numerics;
using System.Text.Json;
using KnockoutGame.Carry;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Coins;

/// <summary>
/// Coins (1) and diamonds (5) light up at fixed points over clouds and mushrooms; a touch collects one for the
/// team, and the side with more when the clock runs out wins. The deciding side picks what shows and who scores:
/// fifteen coins and a diamond at the start, a coin every 4 s after, and offline a refill after each pick-up.
/// </summary>
public sealed class CoinCollectorStage : KnockoutStageBase
{
    public const int FirstCoins = 15, CollectSound = 30;
    public const float CoinSeconds = 4f, DiamondSeconds = 10f, RetargetSeconds = 1f, NearestChance = 0.8f;
    public const string ShowCoinCall = nameof(ShowCoin), SetAITargetCall = nameof(SetAITarget);

    public List<PlayerTeamExtend> playerTeamExtends = new();
    public GameObject? coinParent, diamondParent;
    public List<int> coinPos = new(), diamondPos = new();
    public List<CoinCollectorPoint> coinList = new();
    public bool firstSetAITarget = true;

    public CoinCollectorStage() => EnvColor = [138, 138, 138, 1];

    protected override bool TeamCapable => true;

    protected override void Awake()
    {
        base.Awake();
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_START, this, _ => { InitPoint(); Log.Info("GAME_START"); });
        TakePlacement(playerTeamExtends);
    }

    protected override void OnStageStart()
    {
        coinPos = Indices(coinParent);
        coinList = coinParent == null ? new() : Children(coinParent).Select(c => c.GetComponent<CoinCollectorPoint>()!).ToList();
        Shuffle(coinPos);
        diamondPos = Indices(diamondParent);
        Shuffle(diamondPos);
        StartTeamScores();
    }

    public override void StartGame() => Log.Info("Start game");

    protected override void OnStageDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_START, this);
        CancelInvoke(ShowCoinCall);
    }

    public void InitPoint()
    {
        if (MultiplayerManager.IsMultClient()) return;
        ShowCoin();
        InvokeRepeating(ShowCoinCall, ShowCoin, CoinSeconds, CoinSeconds);
        ShowDiamond();
        SetAITarget();
    }

    public void ShowCoin()
    {
        if (MultiplayerManager.IsMultClient() || coinPos.Count == 0) return;
        int count = firstSetAITarget ? FirstCoins : 1;
        var list = new List<int>(count);
        for (int i = 0; i < count; i++) list.Add(Rotate(coinPos));
        Publish(CoinCollectorPoint.Coin, list);
    }

    public void ShowDiamond()
    {
        if (MultiplayerManager.IsMultClient() || diamondPos.Count == 0) return;
        Publish(CoinCollectorPoint.Diamond, [Rotate(diamondPos)]);
    }

    void Publish(int kind, List<int> list)
    {
        if (Online && GetComponent<NetworkView>() is { } view) view.RPC(nameof(RPC_Show_Point), RpcTarget.All, kind, JsonSerializer.Serialize(list));
        else ShowPoints(kind, list);
    }

    /// <summary>From the deciding side: the points of a kind to light, by child index.</summary>
    public void RPC_Show_Point(int kind, string json, RemoteCallInfo info)
    {
        // A follower's own list is no decision either, even echoed back to itself.
        if (info.IsLocal ? MultiplayerManager.IsMultClient() : !info.SenderIsMaster)
        {
            Log.Warning($"RPC_Show_Point from actor {info.SenderActor}, not the master; dropped");
            return;
        }
        List<int>? list;
        try { list = JsonSerializer.Deserialize<List<int>>(json ?? "null"); }
        catch (JsonException) { list = null; }
        if (list == null)
        {
            Log.Warning($"RPC_Show_Point with list '{json}' that holds no indices; dropped");
            return;
        }
        ShowPoints(kind, list);
    }

    /// <summary>Lights each listed point as the kind; an unknown kind or an index with no point behind it is dropped.</summary>
    public void ShowPoints(int kind, IReadOnlyList<int> list)
    {
        var parent = kind switch { CoinCollectorPoint.Coin => coinParent, CoinCollectorPoint.Diamond => diamondParent, _ => null };
        if (parent == null) { Log.Warning($"Points of kind {kind} shown; dropped"); return; }
        foreach (int i in list)
        {
            if (i < 0 || i >= parent.Transform.ChildCount || parent.Transform.GetChild(i).GameObject.GetComponent<CoinCollectorPoint>() is not { } point)
            {
                Log.Warning($"Point {i} of kind {kind} shown, of {parent.Transform.ChildCount}; dropped");
                continue;
            }
            point.Show(kind);
        }
    }

    public void AddScore(int teamID, int points, PlayerTeamExtend pte)
    {
        if (GM?.Player is { } own && own.GetComponent<PlayerCore>()?.GetPTE() == pte && GameEntry.IsReady) GameEntry.Sound?.PlayUISound(CollectSound);
        if (MultiplayerManager.IsMultClient() || teamID is not (0 or 1)) return;
        SetAITarget();
        TeamScore[teamID] += points;
        if (Online && GetComponent<NetworkView>() is { } view)
        {
            view.RPC(nameof(RPC_Update_Score), RpcTarget.All, TeamScore[0], TeamScore[1], teamID, points);
            return;
        }
        ApplyScore(TeamScore[0], TeamScore[1], teamID, points);
        // Unnamed, so that a refill never cancels the repeating coin or an earlier refill.
        if (points == 1) Invoke(ShowCoin, CoinSeconds);
        else Invoke(ShowDiamond, DiamondSeconds);
    }

    /// <summary>Each bot after a live coin: at random the first time, later the nearest most of the time.</summary>
    public void SetAITarget()
    {
        if (MultiplayerManager.IsMultClient()) return;
        var enabled = coinList.Where(p => Alive(p) && p.IsShowing).ToList();
        if (enabled.Count == 0)
        {
            Invoke(SetAITargetCall, SetAITarget, RetargetSeconds);
            return;
        }
        foreach (var pte in playerTeamExtends)
            if (Alive(pte) && pte.playerCore is { IsAI: true } && !pte.playerCore.IsModelHided())
                CarryBots.Follow(pte, GetCoinTarget(pte.Transform, enabled).Transform);
        firstSetAITarget = false;
    }

    public CoinCollectorPoint GetCoinTarget(Transform bot, List<CoinCollectorPoint> enabled)
    {
        if (firstSetAITarget || Context.Random.Value > NearestChance) return enabled[Context.Random.Range(0, enabled.Count)];
        var best = enabled[0];
        float bestD = float.MaxValue;
        foreach (var p in enabled)
        {
            float d = Vector3.Distance(bot.Position, p.Transform.Position);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    static int Rotate(List<int> order)
    {
        int first = order[0];
        order.RemoveAt(0);
        order.Add(first);
        return first;
    }

    void Shuffle(List<int> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Context.Random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    static List<int> Indices(GameObject? parent) => parent == null ? new() : Enumerable.Range(0, parent.Transform.ChildCount).ToList();

    static IEnumerable<GameObject> Children(GameObject parent)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++) yield return parent.Transform.GetChild(i).GameObject;
    }

    bool Online => Global.Ins.MultMode && Context.Services.Get<NetworkSession>() is { InRoom: true };
}
