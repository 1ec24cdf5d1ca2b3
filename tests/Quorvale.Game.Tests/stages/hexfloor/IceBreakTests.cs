/*
 * Checks how an ice tile counts steps and when it breaks. StandingOnIce lays a small floor and
 * sets a character on its middle tile; nothing counts until GAME_START is sent, and after that a
 * tile takes at most one step a second. The first test lets the standing character make the
 * contacts, while the second moves it away and calls Touch directly.
 */
using System.Numerics;
using KnockoutGame.IceBreak;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages;

public sealed class IceBreakTests
{
    /// <summary>A floor of seven ice tiles laid offline over the field, a character standing still on the middle one.</summary>
    static (PlayerField Field, IceBreakGround Middle, PlayerCore Player) StandingOnIce()
    {
        var field = new PlayerField();
        var floorGo = field.Scene.CreateObject("Floor");
        floorGo.Transform.Position = new Vector3(0, 3, 0);
        var floor = floorGo.AddComponent<IceBreakFloor>();
        // Radius 2 makes rows of 3, 2 and 2 tiles, hence the seven.
        floor.Radius = 2;
        floor.Floor = 1;
        var player = field.Human(new Vector3(0, 3.05f, 0));
        field.Step(5);
        // The middle tile lies within 0.1 of the origin in x and z; Single throws unless exactly
        // one tile does.
        var middle = floorGo.GetComponentsInChildren<IceBreakGround>().Single(g => MathF.Abs(g.Transform.Position.X) < 0.1f && MathF.Abs(g.Transform.Position.Z) < 0.1f);
        return (field, middle, player);
    }

    [Fact]
    public void Before_the_start_nothing_cracks_then_one_standing_still_steps_once_a_second_until_the_tile_breaks_under_them()
    {
        var (field, middle, player) = StandingOnIce();
        field.Seconds(3);
        Assert.Equal(0, middle.StepsPlayed);

        PlayerField.Send(Quorvale.GameManagerEvents.GAME_START, "test");
        var steps = new List<int>();
        for (int s = 0; s < 3; s++)
        {
            // Reading half way through each second, at 0.5, 1.5 and 2.5 s, keeps the samples away
            // from the moments when the next step falls due.
            field.Seconds(0.5f);
            steps.Add(middle.StepsPlayed);
            field.Seconds(0.5f);
        }
        Assert.Equal([1, 2, 3], steps);
        Assert.True(middle.BreakSet);
        // The floor lies at height 3, so a player above 2.9 is still carried although the break is
        // already set.
        Assert.True(player.Transform.Position.Y > 2.9f, "the tile gave way before its break");

        field.Seconds(1 + IceBreakAnims.FallSeconds + 0.3f);
        Assert.True(middle.IsDestroyed);
        Assert.True(player.Transform.Position.Y < 2f, $"the player stands at {player.Transform.Position.Y} over the broken tile");
    }

    [Fact]
    public void Touches_within_a_second_step_once_and_offline_a_tile_has_no_id_and_hears_no_reports()
    {
        var (field, middle, player) = StandingOnIce();
        // With the character off the ice, only the explicit Touch calls below can add steps.
        player.Transform.Position = new Vector3(30, 0.05f, 30);
        field.Step(2);
        PlayerField.Send(Quorvale.GameManagerEvents.GAME_START, "test");
        middle.Touch(player.GameObject);
        // Touches at 0 and 0.5 s share one second and count once; by 1.1 s it has passed, so the
        // next touch makes two.
        field.Seconds(0.5f);
        middle.Touch(player.GameObject);
        middle.Touch(player.GameObject);
        Assert.Equal(1, middle.StepsPlayed);
        field.Seconds(0.6f);
        middle.Touch(player.GameObject);
        Assert.Equal(2, middle.StepsPlayed);

        // The report names tile 0 and this tile's CombId is 0 too, so a mismatch of ids cannot be
        // why it goes unheard.
        PlayerField.Send(IceBreakGround.HitEvent, 0);
        field.Step(3);
        Assert.Equal((0, 0, 2), (middle.CombId, middle.ReceiveBreakCnt, middle.StepsPlayed));
    }
}
