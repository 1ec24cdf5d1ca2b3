using System.Numerics;
using KnockoutGame;
using KnockoutGame.BallPull;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages.BallPull;

/// <summary>The ball pull field offline, started, with bots to push by.</summary>
sealed class BallField
{
    public readonly PlayerField Field = new();
    public readonly BallPullStage Stage;
    public readonly List<string> Ends = new();

    public BallField()
    {
        var root = Field.Scene.CreateObject(BallPullFamily.StageName);
        BallPullCourse.Build(root);
        Stage = root.GetComponent<BallPullStage>()!;
        EventManager.Ins.Subscribe(GameManagerEvents.JUDGE_STAGE_END, root.AddComponent<Probe>(), _ => Ends.Add("end"));
        Field.Step();
    }

    public Transform Ball(int team) => Stage.ballArr[team]!;

    /// <summary>A bot of a team standing behind its ball, handed to the stage as the placement would.</summary>
    public PlayerTeamExtend Bot(int team, float dx = 0)
    {
        var at = BallPullCourse.BallStart(team) with { Y = 0 };
        at += new Vector3(dx, 0, -BallPullCourse.GoalSide(team) * 3);
        var pte = Field.Bot(at, $"bot_{team}_{dx}").GetPTE()!;
        pte.TeamID = team;
        Stage.playerTeamExtends.Add(pte);
        return pte;
    }

    public void GameStart()
    {
        Field.Step();
        var pack = Stage.GetComponentInChildren<AIPack>()!;
        PlayerField.Send(GameManagerEvents.AID_PARENT, pack.ZoneAIDests!, false, BallPullFamily.StageName, GameManager.StageMode.Team);
        Field.StartPlay();
        Stage.StartGame();
    }

    sealed class Probe : Component { }
}
