using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using KnockoutGame.TailGrab;

namespace KnockoutGame;

/// <summary>
/// One tail, two sides: whoever holds it at time-up wins for their side. The deciding side puts the tail into play,
/// judges grabs and steers the bots (all after the holder, who wanders); every peer moves the tail by the master's
/// call. The judge reads the holder only, and the scores mirror it (1 for the holder's side, 0 for the other) so the
/// boards and the match's winner agree.
/// </summary>
public sealed class TailGraberStage : KnockoutStageBase
{
    public NetworkTemplate Tail = TailModel.TailTemplate;
    public Tail? tailCtrl;
    public List<GameObject> players = new();
    public GameObject? TailObj;

    public TailGraberStage() => EnvColor = [120, 120, 120, 1];

    protected override bool TeamCapable => true;
    protected override NetworkTemplate[] NetworkTemplates => [Tail];

    protected override void Awake()
    {
        base.Awake();
        TakePlacement(OnPlaced);
    }

    protected override void OnStageStart()
    {
        StartTeamScores();
    }

    public override void StartGame()
    {
        Log.Info("Start game");
        UpdateScore();
    }

    /// <summary>The holder's side wins, the other loses; there is no draw.</summary>
    public override TeamResult JudgeWinLose(GameManager gm) =>
        HolderTeam() is { } o && gm.PlayerTeamId == o ? TeamResult.Win : TeamResult.Lose;

    /// <summary>Boards at 1 for the holder's side and 0 for the other; the deciding side sends its bots after the holder.</summary>
    public void UpdateScore()
    {
        if (HolderTeam() is not { } o) return;
        TeamScore[0] = o == 0 ? 1 : 0;
        TeamScore[1] = o == 0 ? 0 : 1;
        int t = Context.Services.Get<ILocalPlayerHost>()?.PlayerTeamId ?? 0;
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [true, t == o ? 1 : 0]);
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [false, t != o ? 1 : 0]);
        MultiplayerManager.PunAction(SetAITarget, SetAITarget);
    }

    void SetAITarget()
    {
        var holder = tailCtrl?.owner;
        foreach (var go in players)
        {
            if (!GameObject.Alive(go) || go.GetComponent<PlayerCore>() is not { IsAI: true } core || core.GetComponent<AICore>() is not { } ai) continue;
            ai.SetFollowTarget(go == holder || holder == null ? null : holder.Transform);
        }
    }

    int? HolderTeam() => tailCtrl?.owner is { } o && GameObject.Alive(o) ? o.GetComponent<PlayerTeamExtend>()?.TeamID ?? 0 : null;

    void OnPlaced(object[] args)
    {
        if (args.Length == 0 || args[0] is not List<GameObject> list || list.Count == 0 || tailCtrl != null || TailObj != null) return;
        MultiplayerManager.PunAction(() =>
        {
            players = list;
            players.LocalShuffle(Context.Random);
            var made = SpawnShared(Tail, Vector3.Zero, Quaternion.Identity);
            if (made?.GetComponent<Tail>() is not { } tail) return;
            tailCtrl = tail;
            tail.tailGraberStage = this;
            tail.Init(players[0], false);
        }, () =>
        {
            players = list;
            TailObj = SpawnShared(Tail, Vector3.Zero, Quaternion.Identity);
            if (TailObj?.GetComponent<Tail>() is not { } tail || TailObj.GetComponent<NetworkView>() is not { } view) return;
            tailCtrl = tail;
            Log.Info("tail:" + tail);
            var first = GM?.GetRandomPlayer() ?? list[0];
            if (first.GetComponent<PlayerCore>()?.networkView is { ViewId: not 0 } target)
                view.RPC(nameof(KnockoutGame.Tail.RPC_Tail_Init), RpcTarget.All, target.ViewId, false);
        });
    }

    protected override void OnStageDestroy()
    {
        MultiplayerManager.PunAction(() =>
        {
            if (tailCtrl != null && GameObject.Alive(tailCtrl.GameObject)) Context.Destroy(tailCtrl.GameObject);
        }, () =>
        {
            if (TailObj != null && GameObject.Alive(TailObj) && TailObj.GetComponent<NetworkView>() is { Session: { } session } view) session.Destroy(view);
        });
    }
}
