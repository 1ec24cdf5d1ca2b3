using System.Numerics;
using KnockoutGame;
using KnockoutGame.BallPull;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages.BallPull;

/// <summary>The ball pull field offline, with bots to push by and a count of the stage's ends.</summary>
sealed class BallField
{
    public readonly PlayerField Field = new();
    public readonly BallPullStage Stage;
    public int Ends;

    public BallField()
    {
        var root = Field.Scene.CreateObject(BallPullFamily.StageName);
        BallPullCourse.Build(root);
        Stage = root.GetComponent<BallPullStage>()!;
        EventManager.Ins.Subscribe(GameManagerEvents.JUDGE_STAGE_END, root.AddComponent<Probe>(), _ => Ends++);
        Field.Step();
    }

    public MemoryLog Log => (MemoryLog)Field.Host.Context.Log;
    public Transform Ball(int team) => Stage.ballArr[team]!;
    public BallPullDoor Goal(int team) => Stage.GameObject.GetComponentsInChildren<BallPullDoor>().Single(d => d.teamID == team);

    /// <summary>A bot of a team a little behind its ball, handed to the stage as the placement would.</summary>
    public PlayerTeamExtend Bot(int team, float dx = 0)
    {
        var at = BallPullCourse.BallStart(team) with { Y = 0 };
        at += new Vector3(dx, 0, -BallPullCourse.GoalSide(team) * 3);
        var pte = Field.Bot(at, $"bot_{team}_{dx}").GetPTE()!;
        pte.TeamID = team;
        Stage.playerTeamExtends.Add(pte);
        return pte;
    }

    /// <summary>A moving sphere of that name dropped at a point.</summary>
    public GameObject Drop(string name, Vector3 at)
    {
        var go = Field.Scene.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        go.AddComponent<Rigidbody>().UseGravity = false;
        return go;
    }

    /// <summary>The match's routes and start of play, then the stage's start.</summary>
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
