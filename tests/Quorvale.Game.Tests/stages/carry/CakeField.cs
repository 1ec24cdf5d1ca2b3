/*
 * Builds a fresh offline cake stage for each instance. The constructor creates the stage object,
 * lets the course fill it, registers the cake template and steps once, so a test starts with a
 * usable Stage. Tests then put the pieces of one rule together with Cake, Carrier and Door, and
 * pass the result of Model to the stage as the thing that went through a door.
 */
using System.Numerics;
using KnockoutGame.Cake;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages.Carry;

/// <summary>The cake course offline with a cake maker and characters on its floor, for the cake rules.</summary>
sealed class CakeField
{
    public readonly PlayerField Field = new();
    public readonly CakeStealerStage Stage;

    public CakeField()
    {
        var root = Field.Scene.CreateObject(CakeStealerFamily.StageName);
        CakeCourse.Build(root);
        Stage = root.GetComponent<CakeStealerStage>()!;
        CakeLooks.Template.RegisterIn(Field.Host.Context.Templates);
        Field.Step();
    }

    public CakeDoor Door(int kind) => Stage.GameObject.GetComponentsInChildren<CakeDoor>().Single(d => d.index == kind);

    public KnockoutGame.Cake.Cake Cake(int kind, bool gold = false, float x = 0)
    {
        var go = Field.Host.Context.Templates.Instantiate(KnockoutGame.Cake.Cake.TemplateName, null, new Vector3(x, CakeCourse.FloorTop + 0.1f, 0), Quaternion.Identity)!;
        var cake = go.GetComponent<KnockoutGame.Cake.Cake>()!;
        cake.ShowCake(kind, gold);
        // No wave spawned this cake, so it is entered in the stage's list by hand; the full-field
        // limit counts that list.
        Stage.cakeList.Add(cake);
        return cake;
    }

    public PlayerTeamExtend Carrier(int team, float x = 3)
    {
        var pte = Field.Bot(new Vector3(x, CakeCourse.FloorTop, 3), "bot_" + team + "_" + x).GetPTE()!;
        pte.TeamID = team;
        return pte;
    }

    /// <summary>
    /// The child is found by prefix plus the cake's current index, so the index must match a model
    /// that exists.
    /// </summary>
    public GameObject Model(KnockoutGame.Cake.Cake cake) => cake.Transform.Find(KnockoutGame.Cake.Cake.ModelPrefix + cake.index)!.GameObject;
}
