using System.Numerics;
using KnockoutGame;
using KnockoutGame.Football;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages.Football;

/// <summary>The pitch offline, started, with the ball in play once <see cref="GameStart"/> has run.</summary>
sealed class FootballPitch
{
    public readonly PlayerField Field = new();
    public readonly FootballStage Stage;

    public FootballPitch()
    {
        var root = Field.Scene.CreateObject(FootballFamily.StageName);
        FootballCourse.Build(root);
        Stage = root.GetComponent<FootballStage>()!;
        Field.Step();
    }

    public GameObject Ball => Stage.football!;
    public MemoryLog Log => (MemoryLog)Field.Host.Context.Log;

    public void GameStart()
    {
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_START);
        Field.Step();
    }

    public FootballDoor Goal(int index) => Field.Host.Context.FindObjectsOfType<FootballDoor>().Single(d => d.GameObject.Transform.Parent!.GameObject.Name == "Goal" + index);

    public PlayerTeamExtend Bot(int team, Vector3 at)
    {
        var pte = Field.Bot(at, $"bot_{team}_{at.X}_{at.Z}").GetPTE()!;
        pte.TeamID = team;
        return pte;
    }

    /// <summary>Steps a frame at a time until <paramref name="done"/> holds; false when it never does within the frames.</summary>
    public bool StepUntil(Func<bool> done, int frames = 25)
    {
        for (int i = 0; i < frames; i++)
        {
            Field.Step();
            if (done()) return true;
        }
        return false;
    }

    public static float Speed(GameObject go) => go.GetComponent<Rigidbody>()!.Velocity.Length();
}
