using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.Ghosts;

/// <summary>
/// A ghost wanders the garden and infects whoever it touches; the infected carry a ghost of their own and infect
/// in turn, whatever the team. Each team has as many lives as players and loses one per infection; a team at 0
/// ends the turn, else the clock does and more lives win. Falls cost nothing here.
/// </summary>
public sealed class GhostChaserStage : KnockoutStageBase
{
    public const string ToastFriendKey = "UIGame.TeamFriendGhost", ToastEnemyKey = "UIGame.TeamEnemyGhost";
    public static readonly Vector3 GhostStart = new(1.67f, 19.49f, 9.49f);

    public TeamGhost?[] TeamGhosts = new TeamGhost?[1];
    public ParticleStyle Effect = ParticleStyle.Confetti with
    {
        Colors = [Color.FromRgb(200, 180, 255), Color.FromRgb(255, 255, 255), Color.FromRgb(150, 255, 220)],
        MinSpeed = 3f, MaxSpeed = 5f, MinLife = 0.6f, MaxLife = 1f,
    };
    public List<GameObject> players = new();
    public NetworkTemplate GhostPrefab = GhostModel.Template;
    public GameObject? GhostObj;

    public GhostChaserStage() => EnvColor = [138, 138, 138, 1];

    protected override bool TeamCapable => true;
    protected override NetworkTemplate[] NetworkTemplates => [GhostPrefab];
    public GameManager? Manager => GM;

    /// <summary>A player carries a rider: the one mark of an infection.</summary>
    public static bool IsInfected(GameObject player) => player.Transform.Find(PlayerTeamExtend.GhostChildName) != null;

    protected override void Awake()
    {
        base.Awake();
        TakePlacement(OnPlayersPlaced);
    }

    void OnPlayersPlaced(object[] args)
    {
        if (args.Length == 0 || args[0] is not List<GameObject> list) return;
        SetTeamScores();
        players = list;
        // The placement's list is replayed at the countdown: the ghost is made once.
        if (MultiplayerManager.IsMultClient() || GhostObj != null) return;
        GhostObj = SpawnShared(GhostPrefab, GhostStart, Quaternion.Identity);
        if (!Global.Ins.MultMode && GhostObj?.GetComponent<TeamGhost>() is { } ghost) TeamGhosts[0] = ghost;
    }

    /// <summary>
    /// Lives: in the knockout the sides' sizes as placed, copied (the match reads the map for the remaining count
    /// after the turn); in the team mode an equal share of the team size.
    /// </summary>
    public void SetTeamScores()
    {
        if (GM?.curStageInfo is { TeamInKnockout: true }) TeamScore = new Dictionary<int, int>(GM.TeamPlayerNumMap);
        else
        {
            TeamScore = new Dictionary<int, int>();
            for (int t = 0; t < Config.TeamNum; t++) TeamScore[t] = Config.TeamPlayerNum / Config.TeamNum;
        }
        int own = GM?.PlayerTeamId ?? 0;
        int ownLives = TeamScore.GetValueOrDefault(own), otherLives = TeamScore.GetValueOrDefault(1 - own);
        Log.Info("true: " + ownLives);
        Log.Info("false: " + otherLives);
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [true, ownLives]);
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [false, otherLives]);
    }

    public override void StartGame()
    {
        Log.Info("Start game");
        foreach (var ghost in TeamGhosts)
            if (Alive(ghost)) ghost!.StartGame(false);
        if (MultiplayerManager.IsMultClient()) return;
        var dodge = GetComponent<GhostDodge>() ?? AddComponent<GhostDodge>();
        dodge.Stage = this;
        dodge.Begin();
    }

    protected override void OnEnded() => GetComponent<GhostDodge>()?.End();

    /// <summary>The infected player's side loses a life; a side at none ends the turn (again at each later infection).</summary>
    public void updateScore(GameObject player)
    {
        if (MultiplayerManager.IsMultClient() || player.GetComponent<PlayerCore>()?.GetPTE() is not { } team) return;
        AddScore(team.TeamID, -1);
        if (TeamScore.GetValueOrDefault(team.TeamID) <= 0) EndStage();
    }

    public GameObject? GetMinDisPlayer(Vector3 position) =>
        players.Where(p => GameObject.Alive(p) && !IsInfected(p)).OrderBy(p => Vector3.Distance(p.Transform.Position, position)).FirstOrDefault();

    public void ShowEff(Vector3 position) => StagePuff.Burst(Scene, position, Effect);

    /// <summary>The effect on every peer: sent by the master online, shown here offline.</summary>
    public void ShowEffEverywhere(Vector3 position)
    {
        if (MultiplayerManager.IsMultClient()) return;
        if (Global.Ins.MultMode && GetComponent<NetworkView>() is { Session.InRoom: true } view)
            view.RPC(nameof(RPC_Show_Eff), RpcTarget.All, position.X, position.Y, position.Z);
        else ShowEff(position);
    }

    public void RPC_Show_Eff(float x, float y, float z, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_Show_Eff))) return;
        if (float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z)) ShowEff(new Vector3(x, y, z));
        else Log.Warning("RPC_Show_Eff with a position that is not finite dropped");
    }

    /// <summary>A rider's infection: the carrier's rider runs it on the victim.</summary>
    public void RPC_Infect_player(int carrierViewId, int victimViewId, RemoteCallInfo info)
    {
        var view = GetComponent<NetworkView>();
        if (!RemoteSender.IsMaster(view, info, nameof(RPC_Infect_player))) return;
        var session = view?.Session;
        var rider = session?.Find(carrierViewId)?.GameObject.Transform.Find(PlayerTeamExtend.GhostChildName)?.GameObject.GetComponent<TeamGhost>();
        if (rider != null && session?.Find(victimViewId)?.GameObject is { } victim) rider._InfectPlayer(victim);
        else Log.Warning($"RPC_Infect_player from {carrierViewId} to {victimViewId}: no such rider or victim; dropped");
    }

    protected override void OnStageDestroy()
    {
        if (Global.Ins.MultMode && !MultiplayerManager.IsMultClient() && GameObject.Alive(GhostObj)
            && GhostObj!.GetComponent<NetworkView>() is { Session: { } session } view)
            session.Destroy(view);
        foreach (var core in MatchCharacters.Live(Context)) GhostDisguise.Restore(core);
    }
}
