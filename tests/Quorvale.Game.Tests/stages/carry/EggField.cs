using System.Numerics;
using KnockoutGame.Egg;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages.Carry;

/// <summary>The egg course offline with its eggs laid and characters on the meadow, for the egg rules.</summary>
sealed class EggField
{
    public readonly PlayerField Field = new();
    public readonly EggStealerStage Stage;

    public EggField()
    {
        var root = Field.Scene.CreateObject(EggStealerFamily.StageName);
        EggCourse.Build(root);
        Stage = root.GetComponent<EggStealerStage>()!;
        Field.Step();
        Stage.initEgg();
        Field.Step();
    }

    public EggStealerEgg Egg(int x, int z) => Stage.allEggs[(x + 2) * 5 + z + 2];

    public PlayerTeamExtend Player(int team, float x = 0, float z = -6)
    {
        var pte = Field.Bot(new Vector3(x, 0, z), $"bot_{team}_{x}_{z}").GetPTE()!;
        pte.TeamID = team;
        return pte;
    }

    /// <summary>Puts a free egg down somewhere and lets the physics notice.</summary>
    public void Place(EggStealerEgg egg, Vector3 at)
    {
        egg.Transform.Position = at;
        Field.Step(3);
    }
}
