/*
 * Builds the turn's list of slots and stands each entry on a point of a spawn zone.
 * PlaceInitPlayers drives it: bots that have not passed are removed, OfflineSlots or OnlineSlots
 * returns the list, and PlaceOneZone consumes it through PlayerQueue, zone by zone. An entry's
 * position in that list decides its point, zone and id, because GlobalI and the grid both advance
 * once per entry, placeholders included. Online, ids for other players' characters go through
 * RemotePlayerIds, which LateUpdate retries while one still waits. A completed placement ends by
 * dispatching the live characters to listeners.
 */
using System.Globalization;
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace KnockoutGame;

/// <summary>
/// Fills the stage's spawn zones with the turn's contestants: the local player, the bots that passed, new bots
/// up to the count and, online, empty places that keep every peer's grid in step.
/// </summary>
public sealed class PlayerInitParent : Component
{
    public const string PlaceholderName = "remove_tmp_player";
    public const string NetPlayerName = "my_net_player";

    /// <summary>Template of offline bots; by default a bot is built directly.</summary>
    public string? AIPrefab;
    public GameObject? AILayer;
    public string? TeamArrow;
    /// <summary>Network template names of the local character and the bots.</summary>
    public string PlayerPrefab = "Player", AIPrefabNet = "AI";

    public Queue<GameObject> PlayerQueue = new();
    public Queue<GameObject> AIQueue = new();
    /// <summary>
    /// Number of the next slot, written into its id. Nothing in this class sets it back, so a
    /// second placement counts on from the first unless a caller resets it.
    /// </summary>
    public int GlobalI;
    public GameObject? playerArrow;
    public PhotonPrefabPool? PhotonPool;
    public int CurTurn;

    /// <summary>Makes a bot when no template is given; the scene builder supplies it.</summary>
    public Func<Scene, GameObject>? BotFactory;

    // Online: the placeholders standing for another player's slot, the ids those players get, and the bots kept
    // from the last turn, whose published records must learn their new ids.
    readonly Dictionary<GameObject, string> _remoteSlots = new();
    readonly RemotePlayerIds _remoteIds = new();
    readonly HashSet<GameObject> _keptBots = new();
    readonly List<PlayerCore> _renamedBots = new();
    /// <summary>
    /// Kept from OnlineSlots so that LateUpdate can go on resolving ids after the placement has
    /// returned; null until the first online placement.
    /// </summary>
    IMatchRoom? _room;

    /// <summary>
    /// Has to match the events subscribed in Awake: OnDestroy unsubscribes by these names, and one
    /// left out would stay registered for a destroyed component.
    /// </summary>
    static readonly string[] Handled = [GameManagerEvents.PHOTON_PREFAB_POOL, GameManagerEvents.CUR_TURN, GameManagerEvents.UI_SHOW_WATCH_PANEL];

    protected override void Awake()
    {
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.PHOTON_PREFAB_POOL, this, args => PhotonPool = args.Length > 0 ? args[0] as PhotonPrefabPool : null);
        bus.Subscribe(GameManagerEvents.CUR_TURN, this, args => { if (args.Length > 0 && args[0] is int t) CurTurn = t; });
        bus.Subscribe(GameManagerEvents.UI_SHOW_WATCH_PANEL, this, _ => playerArrow?.SetActive(false));
    }

    protected override void OnDestroy()
    {
        foreach (var name in Handled) EventManager.Ins.Unsubscribe(name, this);
    }

    /// <summary>
    /// The count n includes the local player's slot. A null or empty zone list ends the call after
    /// the bots have been culled, with no id given and no completion event.
    /// </summary>
    public void PlaceInitPlayers(GameManager gm, int n, List<ZonePlayerInit>? zones, GameObject? pl, GameManager.StageMode mode, StageInfo? entry)
    {
        if (pl != null && playerArrow == null && TeamArrow != null && Context.Templates.Has(TeamArrow))
        {
            playerArrow = Context.Templates.Instantiate(TeamArrow, pl.Transform.Parent);
            playerArrow?.GetComponent<Quorvale.TeamArrow>()?.SetParent(pl.Transform);
        }
        EventManager.Ins.ProcessDispatchCache(GameManagerEvents.CUR_TURN);
        bool online = Global.Ins.MultMode;
        if (!MultiplayerManager.IsMultClient()) KeepPassedBots(online);
        if (zones == null || zones.Count == 0) return;

        _remoteIds.Clear();
        var list = online ? OnlineSlots(gm, n, pl) : OfflineSlots(n, pl);
        foreach (var go in list) PlayerQueue.Enqueue(go);
        bool pureTeam = entry is { stageMode: GameManager.StageMode.Team, TeamInKnockout: false };
        Log.Info($"{n}-{zones.Count}");
        // Integer division can leave a remainder, which the last zone absorbs by taking the whole
        // queue: outside pure team stages, 10 contestants over 3 zones stand 3, 3 and 4.
        int each = SpawnGrid.PerZone(n, zones.Count, pureTeam);
        Log.Info("numEachZone " + each);
        for (int z = 0; z < zones.Count; z++)
            PlaceOneZone(gm, zones[z], z, z == zones.Count - 1 ? PlayerQueue.Count : each, mode, online);
        PlayerQueue.Clear();
        _remoteSlots.Clear();
        _keptBots.Clear();
        // Runs after the zones, which record the waiting ids, and before the completion event, so
        // that characters already here carry their ids when listeners run.
        if (online) _remoteIds.Apply(Context, gm.Room);
        RepublishRenamedBots();
        // Consumers get the live characters, never the placeholders, and each handler and replay a list of its own.
        var live = list.Where(g => GameObject.Alive(g) && g.Name != PlaceholderName).ToArray();
        EventManager.Ins.DispatchEach(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, () => [live.ToList()], true);
    }

    void KeepPassedBots(bool online)
    {
        AIQueue = new Queue<GameObject>();
        var stay = new List<GameObject>();
        foreach (var core in MatchCharacters.Live(Context))
        {
            if (!core.IsAI) continue;
            var go = core.GameObject;
            // A bot without a brain counts as not passed and is removed with the rest.
            if (core.Brain is { Passed: true }) { stay.Add(go); continue; }
            if (online && go.GetComponent<NetworkView>() is { } view && Context.Services.Get<NetworkSession>() is { } s) s.Destroy(view);
            else
            {
                go.Name += "removed";
                Context.Destroy(go);
            }
        }
        stay.LocalShuffle(Global.Ins.LocalRandom);
        foreach (var go in stay) AIQueue.Enqueue(go);
    }

    List<GameObject> OfflineSlots(int n, GameObject? pl)
    {
        var list = new List<GameObject>();
        // Leaves one place for the local player: n = 8 with a player asks for 7 bots. A bot that
        // cannot be made is skipped, so the list may come out shorter than n.
        for (int i = 0; i < (pl != null ? n - 1 : n); i++)
        {
            var bot = AIQueue.Count > 0 ? AIQueue.Dequeue() : NewBot();
            if (bot == null) continue;
            if (AILayer != null) bot.Transform.SetParent(AILayer.Transform, worldPositionStays: true);
            list.Add(bot);
        }
        if (pl != null)
        {
            pl.Transform.SetParent(Transform, worldPositionStays: false);
            pl.Transform.LocalPosition = Vector3.Zero;
            list.Add(pl);
            // The player was added last; the shuffle gives it a random slot, and with that a
            // random point and id.
            list.LocalShuffle(Global.Ins.LocalRandom);
        }
        return list;
    }

    GameObject? NewBot()
    {
        if (AIPrefab != null && Context.Templates.Has(AIPrefab)) return Context.Templates.Instantiate(AIPrefab, AILayer?.Transform);
        return BotFactory?.Invoke(Scene);
    }

    List<GameObject> OnlineSlots(GameManager gm, int n, GameObject? pl)
    {
        var room = gm.Room;
        _room = room;
        var live = new Dictionary<int, string>();
        foreach (var (uid, nick, number) in room.Players)
        {
            Log.Info(nick + "::" + number);
            if (!room.IsOut(uid)) live[number] = uid;
        }
        // Comes before any network character is created, because both the bots and the local
        // character take their template names from PhotonPool, falling back to AIPrefabNet and
        // PlayerPrefab.
        EventManager.Ins.ProcessDispatchCache(GameManagerEvents.PHOTON_PREFAB_POOL);
        var session = Context.Services.Get<NetworkSession>();
        bool master = !MultiplayerManager.IsMultClient();
        var list = new List<GameObject>();
        // Slot k belongs to the player numbered k while that player is still in. With n = 4,
        // players 0 (local, master) and 1 in and 2 out, the master lists its own character, a
        // placeholder for player 1 and two bots. Player 1's peer lists a placeholder, its own
        // character and two placeholders, so each character falls on the same index on both.
        for (int k = 0; k < n; k++)
        {
            if (live.ContainsKey(k) && k == room.LocalPlayerNumber && pl != null) list.Add(LocalSlot(gm, pl, room, session));
            else if (live.TryGetValue(k, out var other) && k != room.LocalPlayerNumber)
            {
                var slot = Placeholder();
                _remoteSlots[slot] = other;
                list.Add(slot);
            }
            else if (live.ContainsKey(k) || !master) list.Add(Placeholder());
            else
            {
                var kept = AIQueue.Count > 0 ? AIQueue.Dequeue() : null;
                if (kept != null) _keptBots.Add(kept);
                var bot = kept ?? session?.Instantiate(PhotonPool?.AIPrefab?.Name ?? AIPrefabNet, Vector3.Zero, Quaternion.Identity);
                // A failed creation still fills its slot; skipping it would shift every later id
                // on this peer by one against the others.
                if (bot == null) { list.Add(Placeholder()); continue; }
                bot.GetComponent<AICore>()?.InitState();
                list.Add(bot);
            }
        }
        return list;
    }

    GameObject LocalSlot(GameManager gm, GameObject pl, IMatchRoom room, NetworkSession? session)
    {
        var core = pl.GetComponent<PlayerCore>();
        // An offline character is swapped for a network one, and PLAYER_REPLACE tells listeners to
        // follow the new object. A character already networked, or one whose replacement could not
        // be created, is used as it is while the player is in.
        if (core is { IsOffline: true } && session?.Instantiate(PhotonPool?.PlayerPrefab?.Name ?? PlayerPrefab, Vector3.Zero, Quaternion.Identity) is { } net)
        {
            var netCore = net.GetComponent<PlayerCore>();
            if (netCore != null)
            {
                netCore.IsOtherPlayer = false;
                netCore.nickname = UserData.data.nickName;
            }
            Global.Ins.MyViewId = net.GetComponent<NetworkView>()?.ViewId ?? -1;
            net.Name = NetPlayerName;
            Log.Info("dispatch replace player");
            if (playerArrow != null) playerArrow.GetComponent<Quorvale.TeamArrow>()?.SetParent(net.Transform);
            EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_REPLACE, [net]);
            return net;
        }
        if (!room.IsOut(room.LocalUserId)) return pl;
        if (pl.GetComponent<NetworkView>() is { } view && session != null) session.Destroy(view);
        return Placeholder();
    }

    GameObject Placeholder() => Scene.CreateObject(PlaceholderName);

    static string PlayerIdOf(int slot) => "player_" + slot.ToString(CultureInfo.InvariantCulture);

    // Another player's character may arrive after this peer placed its turn.
    protected override void LateUpdate()
    {
        if (_remoteIds.Pending && _room != null) _remoteIds.Apply(Context, _room);
    }

    /// <summary>A bot kept from the last turn has a new id: its published record says so, in one update for all of them.</summary>
    void RepublishRenamedBots()
    {
        if (_renamedBots.Count == 0) return;
        var records = _renamedBots.Where(c => Alive(c) && c.networkView != null).Select(c =>
        {
            var record = c.GetAiMultInfo();
            record.viewId = c.networkView!.ViewId;
            return record;
        }).ToList();
        // The query above is lazy: its ToList has to run before this clear, or the records would
        // come out empty.
        _renamedBots.Clear();
        if (MultiplayerManager.Ins is { } manager) manager.SetAiPlayerInfos(records);
    }

    void PlaceOneZone(GameManager gm, ZonePlayerInit zone, int z, int count, GameManager.StageMode mode, bool online)
    {
        // The point sequence never ends, so the loop is bounded by count and the queue alone. A
        // zone from x = 0 to 5 with spacing 1.5 yields x = 1.5, 3 and 4.5, then starts the next
        // row at 1.5 with z lowered by 1.5.
        using var points = SpawnGrid.Points(zone.LT, zone.RB, zone.IntervalDistance).GetEnumerator();
        while (count != 0 && PlayerQueue.Count > 0)
        {
            var go = PlayerQueue.Dequeue();
            // A placeholder uses up a point too, leaving free the spot its slot stands for.
            points.MoveNext();
            var p = points.Current;
            if (go.Name == PlaceholderName)
            {
                // The id is recorded before GlobalI advances, so it is this slot's own.
                if (_remoteSlots.TryGetValue(go, out var userId)) _remoteIds.Name(userId, PlayerIdOf(GlobalI));
                Context.Destroy(go);
            }
            else Place(gm, go, p, zone, z, mode, online);
            GlobalI += 1;
            count -= 1;
        }
    }

    void Place(GameManager gm, GameObject go, Vector3 p, ZonePlayerInit zone, int z, GameManager.StageMode mode, bool online)
    {
        go.Transform.Position = p;
        var core = go.GetComponent<PlayerCore>();
        if (core == null) return;
        // Placement sets positions only; facing the play keeps "forward" on the pad meaning into the stage.
        SpawnFacing.Face(core, SpawnFacing.Direction(Context, p, zone, mode, gm.stage));
        core.RespawnPos = p;
        core.PlayerId = PlayerIdOf(GlobalI);
        if (online && !MultiplayerManager.IsMultClient() && core.IsAI)
        {
            core.SetAiPid(core.PlayerId);
            if (_keptBots.Contains(go)) _renamedBots.Add(core);
        }
        if (mode != GameManager.StageMode.Team) return;
        if (online)
        {
            // Online the team index, which is the zone's index, goes out to all peers with the
            // view id; the team counts and body settings below apply to offline play only.
            core.networkView?.RPC("RPC_ADD_Team_extend", RpcTarget.All, core.networkView.ViewId, z);
            return;
        }
        if (core.GetPTE() is { } team) team.TeamID = z;
        gm.TeamPlayerNumMap[z] = gm.TeamPlayerNumMap.GetValueOrDefault(z) + 1;
        if (go == gm.Player) gm.PlayerTeamId = z;
        if (!core.IsAI && !core.IsOtherPlayer) EventManager.Ins.Dispatch(GameManagerEvents.UI_MULT_ADD_TEAM_ID, [z]);
        if (go.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            // A frozen mover has no collider until play starts: made dynamic now it would fall through the floor.
            body.IsKinematic = go.GetComponent<Quorvale.Engine.Characters.CharacterMovement>()?.IsPaused ?? false;
        }
    }
}
