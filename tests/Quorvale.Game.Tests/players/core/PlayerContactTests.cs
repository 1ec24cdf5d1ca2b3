/*
 * Checks what contact does to players: a death in a kill zone, the return from it, and a push.
 * Each test makes its own PlayerField, adds players and steps once before it starts play or a
 * push. Moves and events take effect over the following steps, and the outcome is read from the
 * field's recorded deaths and hits and from the player's state, model and velocity.
 */
using System.Numerics;

namespace Quorvale.Game.Tests;

public sealed class PlayerContactTests
{
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void Kill_zone_reports_a_death_only_during_play(bool playStarted, bool turnEnded, int deaths)
    {
        var field = new PlayerField();
        var core = field.Human(new Vector3(0, 0, 0));
        field.Step();
        if (playStarted) field.StartPlay();
        if (turnEnded) PlayerField.Send(GameManagerEvents.TURN_END, 0, new StageInfo());
        // Let the body touch the zone whatever the turn does, so that only the detection window decides.
        core.GetPlayerMover()!.UnfreezeMovement();
        core.Transform.Position = field.KillZone.Transform.Position;
        field.Step(3);
        // The body stays in the zone for three steps, yet play must report one death, not one per
        // step.
        Assert.Equal(deaths, field.Deaths.Count);
        Assert.Equal(deaths == 1, core.FSMActiveName() == "Die");
        Assert.Equal(deaths == 1, core.IsModelHided());
    }

    [Fact]
    public void Respawn_after_a_kill_zone_returns_to_the_respawn_point_and_plays_on()
    {
        var field = new PlayerField();
        var start = new Vector3(2, 0, 3);
        var core = field.Human(start);
        field.Step();
        field.StartPlay();
        core.Transform.Position = field.KillZone.Transform.Position;
        field.Step(3);
        Assert.Equal([core.PlayerId], field.Deaths);

        // The message names the player by id, and one frame must be enough to bring back state,
        // model, movement and position.
        PlayerField.Send(GameManagerEvents.PLAYER_RESPAWN, core.PlayerId);
        field.Step();
        Assert.Equal("normal", core.FSMActiveName());
        Assert.False(core.IsModelHided());
        Assert.False(core.GetPlayerMover()!.IsPaused);
        Assert.True(Vector3.Distance(start, core.Transform.Position) < 0.2f);
    }

    [Fact]
    public void A_push_knocks_the_other_back_by_its_impulse_and_stuns_it()
    {
        var field = new PlayerField();
        var pusher = field.Human(new Vector3(0, 0, 0), "player_1");
        var pushed = field.Human(new Vector3(0, 0, 1.2f), "player_2");
        field.Step();
        field.StartPlay();
        var kit = pushed.GetPlayerMover()!;
        var before = kit.Velocity;
        // An impulse of 50 changes the speed by 50 divided by the mass. It points from the push
        // box to the other player, with half a metre added upwards so that the push also lifts. It
        // is worked out before the push because the positions change afterwards.
        var expected = 50f / kit.Mass * PlayerCore.DirectionOrZero(kit.Transform.Position - pusher.PushHitCollider!.Transform.Position + 0.5f * Vector3.UnitY);

        pusher.StartPush();
        field.Step();

        Assert.Equal([pushed.GameObject], field.Hits);
        Assert.Equal("Stun", pushed.FSMActiveName());
        Assert.Equal("normal", pusher.FSMActiveName());
        var change = kit.Velocity - before;
        // The dot product gives the part of the change that lies along the expected direction.
        // Asking for 80 % of it leaves room for what else acts on the body during the frame.
        Assert.True(Vector3.Dot(change, Vector3.Normalize(expected)) > 0.8f * expected.Length(), $"velocity change {change}, impulse {expected}");
    }

    [Fact]
    public void The_push_box_closes_when_its_object_is_switched_off()
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        field.Step();
        core.StartPush();
        Assert.True(core.PushHitCollider!.Enabled);
        // Both switches happen with no frame between them, in the middle of a push, and the box
        // must still be closed half a second later.
        core.GameObject.SetActive(false);
        core.GameObject.SetActive(true);
        field.Seconds(0.5f);
        Assert.False(core.PushHitCollider.Enabled);
    }
}
