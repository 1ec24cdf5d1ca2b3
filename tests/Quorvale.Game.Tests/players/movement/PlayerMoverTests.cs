/*
 * Checks when a player's mover may move, what a push does to its velocity, and how the dash button
 * respects the cooldown. The tests place a human in a PlayerField, step once so that it is set up,
 * and then drive it with game messages or direct calls. Order matters: StartPlay has to come
 * before a push, since a mover is frozen from its creation. PlayerField also collects the dash
 * reports that the push tests read.
 */
using System.Numerics;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Input;

namespace Quorvale.Game.Tests;

public sealed class PlayerMoverTests
{
    /// <summary>
    /// TURN_START alone does not release the mover; GAME_START does, and TURN_END freezes it again.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "TURN_START" }, true)]
    [InlineData(new[] { "TURN_START", "GAME_START" }, false)]
    [InlineData(new[] { "TURN_START", "GAME_START", "TURN_END" }, true)]
    [InlineData(new[] { "TURN_START", "GAME_START", "TURN_END", "TURN_START", "GAME_START" }, false)]
    public void Mover_is_frozen_from_creation_and_each_turn_end_until_play_starts(string[] messages, bool frozen)
    {
        var field = new PlayerField();
        var mover = field.Human(Vector3.Zero).GetPlayerMover()!;
        field.Step();
        foreach (var m in messages)
        {
            PlayerField.Send(m, m == GameManagerEvents.TURN_START ? new StageInfo() : "test");
            field.Step();
        }
        Assert.Equal(frozen, mover.IsPaused);
        // The collision capsule has to follow the pause state: off while frozen, on while moving.
        Assert.Equal(frozen, !mover.Capsule.Enabled);
    }

    [Theory]
    [InlineData("before_turn", "player_1", false, true)]
    [InlineData("in_turn", "player_1", false, false)]
    [InlineData("in_turn", "player_1", true, true)]
    [InlineData("in_turn", "player_9", false, true)]
    [InlineData("after_turn", "player_1", true, false)]
    public void Move_handle_is_honoured_for_the_own_id_within_the_turn(string when, string id, bool allow, bool movesAfter)
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero, "player_1");
        var mover = core.GetPlayerMover()!;
        field.Step();
        if (when != "before_turn") field.StartPlay();
        if (when == "after_turn") PlayerField.Send(GameManagerEvents.TURN_END, 0, new StageInfo());
        // The mover is first put in the state opposite to what the message asks for, so an ignored
        // message can be told from an obeyed one. For "after_turn" with allow true it is unfrozen,
        // then frozen, and must stay frozen because the turn is over.
        if (when != "in_turn") mover.UnfreezeMovement();
        if (allow) mover.FreezeMovement();

        PlayerField.Send(GameManagerEvents.PLAYER_MOVE_HANDLE, id, allow);
        field.Step();

        Assert.Equal(movesAfter, !mover.IsPaused);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void Push_impulse_is_weaker_in_the_air(bool grounded, float share)
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        var mover = core.GetPlayerMover()!;
        field.Step();
        field.StartPlay();
        field.Step(5);
        if (!grounded) mover.SetMovementMode(MovementMode.Falling);
        var before = mover.Velocity;
        // The push direction runs from DirModel to ForwardBall, so the expected direction is
        // worked out from the same two positions.
        var forward = Vector3.Normalize(mover.ForwardBall!.Position - mover.DirModel!.Position);

        mover.Push();

        var change = mover.Velocity - before;
        // The expected speed change is force divided by mass, and in the air also by
        // pushAirDeratio. The next check ties that to the given share, so the air divisor has to
        // be 2 (1 / 2 = 0.5).
        float expected = mover.pushForce / (grounded ? 1f : mover.pushAirDeratio) / mover.Mass;
        Assert.Equal(share * mover.pushForce / mover.Mass, expected, 3);
        // The dot product takes the part of the velocity change that lies along the push
        // direction.
        Assert.Equal(expected, Vector3.Dot(change, forward), 2);
        Assert.True(core.PushHitCollider!.Enabled);
        Assert.Equal([(core.PlayerId, Config.DashCD)], field.DashReports);
    }

    [Fact]
    public void Push_without_a_direction_still_opens_the_box_and_reports_the_cooldown()
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        var mover = core.GetPlayerMover()!;
        field.Step();
        field.StartPlay();
        // With the ball on top of the model the direction has zero length. Normalising it would
        // give NaN, so the velocity must stay exactly as it was.
        mover.ForwardBall!.Position = mover.DirModel!.Position;
        var before = mover.Velocity;
        mover.Push();
        Assert.Equal(before, mover.Velocity);
        Assert.True(core.PushHitCollider!.Enabled);
        Assert.Single(field.DashReports);
    }

    [Fact]
    public void Dash_button_waits_for_the_displayed_countdown()
    {
        var field = new PlayerField();
        var input = InputSystem.Install(field.Host.Context, null);
        var core = CharacterFactory.Human(field.Scene, Vector3.Zero, "player_1", "me", looks: false);
        core.GetPlayerMover()!.anim = core.Modelroot!.AddComponent<Quorvale.Engine.Animation.ModelAnimator>();
        field.Step();
        field.StartPlay();
        // A report of 0 ends the countdown that the start of play sets running; without it the
        // first press would be held back. The reports so far are then cleared so that counting
        // starts at 0.
        PlayerField.Send(GameManagerEvents.UI_DASH_CD, "player_1", 0f);
        field.Step();
        field.DashReports.Clear();

        var pushes = new List<int>();
        foreach (float wait in new[] { 0f, 1f, 4.2f })
        {
            field.Seconds(wait);
            input.Tap(DefaultBindings.Dash);
            field.Step(2);
            // The running total is stored, so a press that was held back repeats the number before
            // it.
            pushes.Add(field.DashReports.Count);
        }
        // The first press starts a 5 s countdown; a press 1 s later waits; one after 5.2 s pushes again.
        Assert.Equal([1, 1, 2], pushes);
    }
}
