/*
 * Runs the mole match from three triggers: placement arms the characters, GAME_START begins the
 * repeating pops, and StartGame begins the repeating aim of the bots. A pop is drawn once and then
 * shown either directly or through a call to all peers. A hammer's trigger leads to Hit, which
 * flashes the hole, adds the point and sends the mole down by the same two routes. Peers name a
 * hole by its index in DiShuRingList, so that list must have the same order everywhere; the
 * handlers for pops and hole effects check the sender and the index first.
 */
using System.Numerics;
using System.Text.Json;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Moles;

/// <summary>
/// Moles in the dark: every seven seconds up to ten pop out at once in one of seven looks, and a swinging hammer on
/// a raised mole scores its side a point. The deciding side picks the holes, judges the hits and keeps the score;
/// every peer shows the moles, the flashes and the boards from its calls.
/// </summary>
public sealed class DaDiShuStage : KnockoutStageBase
{
    /// <summary>
    /// A mole needs 0.5 s to rise, 5 s up and 0.5 s to sink, about 6 s in all, so its hole is idle
    /// again before the next pop. With a shorter period Show would restart moles still in motion.
    /// </summary>
    public const float PopSeconds = 7f, AimSeconds = 1f;
    /// <summary>
    /// Looks must match the number of colours in MoleModels.MoleLooks, because a ring ignores a
    /// look beyond its array and keeps its previous colour.
    /// </summary>
    public const int MaxMoles = 10, Looks = 7;
    const string PopCall = "show_dishu", AimCall = "set_ai_target";
    public List<PlayerTeamExtend> playerTeamExtends = new();
    public NetworkTemplate hammer = MoleModels.HammerTemplate;
    public List<DaDiShuRing> DiShuRingList = new();

    public DaDiShuStage() => EnvColor = [212, 212, 212, 1];

    protected override bool TeamCapable => true;
    protected override NetworkTemplate[] NetworkTemplates => [hammer];

    protected override void Awake()
    {
        base.Awake();
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_START, this, _ =>
        {
            MultiplayerManager.PunAction(StartPops, StartPops);
            Log.Info("GAME_START");
        });
        TakePlacement(OnPlaced);
    }

    void StartPops() => InvokeRepeating(PopCall, ShowDishu, 0, PopSeconds);

    protected override void OnStageStart()
    {
        StartTeamScores();
        // Both switches reach beyond this stage, so OnStageDestroy sets them back.
        EventManager.Ins.Dispatch(GameManagerEvents.MAIN_DIRECTIONAL_LIGHT, [false]);
        EventManager.Ins.Dispatch(GameManagerEvents.UI_SHOW_HAMMER_BTN, [true]);
    }

    public override void StartGame()
    {
        Log.Info("Start game");
        // The timer keeps targets fresh between hits; SetAITarget returns at once on a follower.
        InvokeRepeating(AimCall, SetAITarget, 0, AimSeconds);
    }

    /// <summary>Up to ten distinct holes in drawing order and one look for them all.</summary>
    public static (List<int> Holes, int Skin) DrawPop(IRandom random, int holes)
    {
        var list = new List<int>();
        // Repeated draws are dropped, not redrawn, so a pop can have fewer than ten moles: 3, 7, 3
        // adds just 3 and 7. The first draw always counts, which gives the minimum of one that
        // ParseHoles demands.
        for (int i = 0; i < MaxMoles; i++)
        {
            int h = random.Range(0, holes);
            if (!list.Contains(h)) list.Add(h);
        }
        return (list, random.Range(0, Looks));
    }

    void ShowDishu()
    {
        if (Ended || DiShuRingList.Count == 0) return;
        // Drawn before the branch, so one result serves every peer; drawing in the handler would
        // give each peer different moles.
        var (holes, skin) = DrawPop(Context.Random, DiShuRingList.Count);
        MultiplayerManager.PunAction(() => Pop(skin, holes),
            () => GetComponent<NetworkView>()?.RPC(nameof(RPC_ShowDishu), RpcTarget.All, skin, JsonSerializer.Serialize(holes)));
    }

    void Pop(int skin, IEnumerable<int> holes)
    {
        // Indices are not checked here: they must come from DrawPop or have passed ParseHoles.
        foreach (int h in holes) DiShuRingList[h].Show(skin);
    }

    public void RPC_ShowDishu(int skinIndex, string indexList, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_ShowDishu))) return;
        // One bad value drops the whole pop, so a peer does not show part of it.
        if (ParseHoles(indexList, DiShuRingList.Count) is not { } holes || skinIndex is < 0 or >= Looks)
        {
            Log.Warning($"RPC_ShowDishu with look {skinIndex} and holes \"{indexList}\" dropped");
            return;
        }
        Pop(skinIndex, holes);
    }

    /// <summary>A JSON array of 1 to 10 distinct hole indices in range; anything else is null.</summary>
    public static List<int>? ParseHoles(string? json, int holes)
    {
        try
        {
            var list = JsonSerializer.Deserialize<List<int>>(json ?? "");
            // With 16 holes, [0,15] passes, while [], [16] and [3,3] give null. The JSON text null
            // yields a null list, which the pattern rejects too.
            if (list is not { Count: >= 1 and <= MaxMoles } || list.Any(h => h < 0 || h >= holes) || list.Distinct().Count() != list.Count) return null;
            return list;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>A swinging hammer touched a mole (deciding side).</summary>
    public void Hit(DaDiShuRing ring, DaDiShuHammer by)
    {
        int index = DiShuRingList.IndexOf(ring);
        if (index < 0 || by.pte == null) return;
        // CheckCanAddScore runs the flash itself before it looks for an earlier score, so a second
        // touch by the same hammer flashes but stops here. An idle hole gives neither flash nor
        // point.
        if (!ring.CheckCanAddScore(by.GameObject, () => RingCall(index, nameof(ShowRingEff), ring.ShowRingEff))) return;
        AddHit(by.pte.TeamID);
        // Does nothing when the mole is already sinking, yet another hammer can still score on it
        // until the hole is idle.
        RingCall(index, nameof(DownRing), ring.DownRing);
    }

    /// <summary>
    /// The name must be that of a handler on this stage taking the hole index; the local action
    /// works on the ring directly.
    /// </summary>
    void RingCall(int index, string call, Action local) =>
        MultiplayerManager.PunAction(local, () => GetComponent<NetworkView>()?.RPC(call, RpcTarget.All, index));

    public void ShowRingEff(int hole, RemoteCallInfo info)
    {
        if (RingFromMaster(hole, info, nameof(ShowRingEff)) is { } ring) ring.ShowRingEff();
    }

    public void DownRing(int hole, RemoteCallInfo info)
    {
        if (RingFromMaster(hole, info, nameof(DownRing)) is { } ring) ring.DownRing();
    }

    DaDiShuRing? RingFromMaster(int hole, RemoteCallInfo info, string call)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, call)) return null;
        if (hole >= 0 && hole < DiShuRingList.Count) return DiShuRingList[hole];
        Log.Warning($"{call} for hole {hole} dropped");
        return null;
    }

    /// <summary>A point for a side, shown everywhere in the hit form (a "+1" for the scoring side, then the bots re-aim).</summary>
    void AddHit(int team)
    {
        // Guards the index into TeamScore; a hammer of another team still flashes the hole and
        // sends the mole down.
        if (team is not (0 or 1)) return;
        TeamScore[team] += 1;
        // Sends both totals, not an increment: a hit by side 0 at 3:2 goes out as 4, 2 and side 0.
        MultiplayerManager.PunAction(() => ApplyScore(TeamScore[0], TeamScore[1], team),
            () => GetComponent<NetworkView>()?.RPC(nameof(RPC_Update_Score), RpcTarget.All, TeamScore[0], TeamScore[1], team));
    }

    protected override void OnHitScored(int teamID) => SetAITarget();

    /// <summary>Bots head for the farthest sinking mole, or a random hole when none sinks (deciding side).</summary>
    public void SetAITarget()
    {
        if (MultiplayerManager.IsMultClient() || DiShuRingList.Count == 0) return;
        // Gathered once for all bots; each then measures the distance from its own position.
        var sinking = DiShuRingList.Where(r => !r.Idle && r.startDown).ToList();
        foreach (var pte in playerTeamExtends)
        {
            if (!GameObject.Alive(pte.GameObject) || pte.playerCore is not { IsAI: true } core || core.GetComponent<AICore>() is not { } ai) continue;
            ai.SetFollowTarget(GetDishuTarget(sinking, core.Transform));
        }
    }

    public Transform GetDishuTarget(List<DaDiShuRing> candidates, Transform bot)
    {
        if (candidates.Count == 0) return DiShuRingList[Context.Random.Range(0, DiShuRingList.Count)].Transform;
        var best = candidates[0];
        // Squared distances keep the same order without a root. On a tie the earlier hole stays,
        // since only a strictly greater distance replaces it.
        float far = Vector3.DistanceSquared(best.Transform.Position, bot.Position);
        foreach (var c in candidates.Skip(1))
        {
            float d = Vector3.DistanceSquared(c.Transform.Position, bot.Position);
            if (d > far) { best = c; far = d; }
        }
        return best.Transform;
    }

    void OnPlaced(object[] args)
    {
        // A filled list means the hammers are already handed out, so a repeated placement must not
        // arm anyone twice.
        if (args.Length == 0 || args[0] is not List<GameObject> list || playerTeamExtends.Count > 0) return;
        var session = Context.Services.Get<NetworkSession>();
        if (Global.Ins.MultMode && MultiplayerManager.IsMultClient())
        {
            // A follower arms its own character; the master arms its own list.
            if (GM?.Player?.GetComponent<PlayerCore>() is { } me && me.GetPTE() is { } mine && session is { InRoom: true })
            {
                playerTeamExtends.Add(mine);
                Arm(session, me);
            }
            return;
        }
        foreach (var go in list)
        {
            if (!GameObject.Alive(go) || go.GetComponent<PlayerCore>() is not { } core || core.GetPTE() is not { } pte) continue;
            playerTeamExtends.Add(pte);
            if (Global.Ins.MultMode && session is { InRoom: true }) Arm(session, core);
            else
            {
                // Outside a room the hammer is built from a local template, registered on first
                // need, and attached directly without a call.
                if (!Context.Templates.Has(hammer.Name)) hammer.RegisterIn(Context.Templates);
                Context.Templates.Instantiate(hammer.Name)?.GetComponent<DaDiShuHammer>()?.Attach(core);
            }
        }
    }

    /// <summary>
    /// Creates the networked hammer, then tells every peer by view id which character holds it, so
    /// each attaches its own copy. RPC_init accepts the call from the hammer's owner alone, and
    /// swings are sent by that owner, so a character's own peer should arm it.
    /// </summary>
    void Arm(NetworkSession session, PlayerCore core)
    {
        var made = session.Instantiate(hammer.Name, Vector3.Zero, Quaternion.Identity);
        if (made?.GetComponent<NetworkView>() is { } view && core.networkView is { ViewId: not 0 } target)
            view.RPC(nameof(DaDiShuHammer.RPC_init), RpcTarget.All, target.ViewId);
    }

    protected override void OnEnded()
    {
        // Stops new pops and aiming; moles already up finish their cycle in their own Update.
        CancelInvoke(PopCall);
        CancelInvoke(AimCall);
    }

    protected override void OnStageDestroy()
    {
        EventManager.Ins.Dispatch(GameManagerEvents.UI_SHOW_HAMMER_BTN, [false]);
        EventManager.Ins.Dispatch(GameManagerEvents.MAIN_DIRECTIONAL_LIGHT, [true]);
        EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_START, this);
        // Repeated here because a stage can be destroyed before it has ended.
        CancelInvoke(PopCall);
        CancelInvoke(AimCall);
        // Characters may be gone before the stage, so just the living ones have their hammer
        // removed.
        foreach (var pte in playerTeamExtends)
            if (GameObject.Alive(pte.GameObject)) pte.DestroyHammer();
    }
}
