/*
 * Checks the bot mover on a BotCourse: its walking speed after repeated freezes, its push timer,
 * and its stop at the end of a path. The first step starts the components and leaves the mover
 * frozen with a walk speed of 0, so settings are made before it. Play then begins through events,
 * and the results are read from the mover after stepping frames.
 */
using System.Numerics;
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class AIMoverTests
{
    readonly BotCourse _course = new();

    // A death freezes a bot and the turn's end freezes it again before the next start unfreezes it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ABotFrozenAgainBeforeTheNextStartWalksAtItsTemplateSpeed(int extraFreezes)
    {
        var zone = _course.Zone("A", new(12, 0, 0));
        var (brain, mover, _) = _course.Bot(Vector3.Zero);
        // Must be set before the first step: the freeze there puts 0 in this property, and 6.5 has
        // to come back from what the mover remembered.
        mover.MaxWalkSpeed = 6.5f;
        _course.Step(); // started: frozen once
        Assert.True(mover.IsFrozen);
        Assert.Equal(0, mover.MaxWalkSpeed);

        // With three extra freezes the mover is frozen five times, counting the start and the
        // turn's end, and released by one TURN_START. If a later freeze remembered the current
        // speed, it would remember 0 and the bot would never walk again.
        for (int i = 0; i < extraFreezes; i++) mover.FreezeMovement();
        BotCourse.Send(GameManagerEvents.TURN_END, 1);
        BotCourse.Send(GameManagerEvents.TURN_START);
        _course.StartPlay("跨栏冲冲", TestStageMode.Rush);

        Assert.Equal(6.5f, mover.MaxWalkSpeed);
        _course.Seconds(3f);
        Assert.True(BotCourse.Inside(zone, brain.Transform.Position));
    }

    [Theory]
    [InlineData(TestStageMode.Rush, false, false, false, true)]
    [InlineData(TestStageMode.Survive, false, true, false, false)]
    [InlineData(TestStageMode.Team, true, false, false, false)]
    [InlineData(TestStageMode.Team, true, true, false, true)]
    [InlineData(TestStageMode.Rush, false, true, true, false)]
    public void AnExpiredPushTimerPushesWhereTheStageAllowsIt(TestStageMode mode, bool autoPush, bool aiCanPush, bool paused, bool pushes)
    {
        var (brain, mover, _) = _course.Bot(Vector3.Zero);
        mover.DirModel = _course.Scene.CreateObject("DirModel", mover.Transform).Transform;
        mover.ForwardBall = _course.Scene.CreateObject("ForwardBall", mover.Transform).Transform;
        mover.ForwardBall.LocalPosition = new Vector3(0, 0, 1);
        mover.pushForce = 8f;
        mover.autoPush = autoPush;
        Global.Ins.StageMode = (int)mode;
        Global.Ins.AiCanPush = aiCanPush;
        _course.Step();
        BotCourse.Send(GameManagerEvents.GAME_START, "stage");
        _course.Seconds(0.2f);
        if (paused) brain.Pause();

        // A time below zero counts as expired, so the next frame has to decide about the push
        // without waiting seconds for it.
        mover.SetDashedTime(-0.01f);
        _course.Step();

        // No zone is placed, so the bot has nowhere to walk, and speed along Z, where the forward
        // ball lies, shows the push.
        Assert.Equal(pushes, mover.Velocity.Z > 6f);
        // Pushing forbidden keeps the timer expired; otherwise it restarts at 3 s to 12 s, also for a paused bot.
        bool allowed = mode == TestStageMode.Rush || (autoPush && aiCanPush);
        Assert.Equal(allowed, mover.dashedTime >= 3f && mover.dashedTime <= 12f);
        if (!allowed) Assert.True(mover.dashedTime < 0);
    }

    [Fact]
    public void ABotWithinStoppingDistanceOfItsPathEndStopsAndOutsideItWalksAtFullSpeed()
    {
        _course.Zone("A", new(10, 0, 0));
        var (brain, mover, agent) = _course.Bot(Vector3.Zero);
        brain.MyTargetMoveInterval = 100f; // one point, no redraw while it walks
        mover.stoppingDistance = 1.5f;
        // The mover hands its stopping distance on to the agent at once, before any frame has run.
        Assert.Equal(1.5f, agent.EndReachedDistance);
        _course.Step();
        _course.StartPlay("跨栏冲冲", TestStageMode.Rush);
        _course.Seconds(1f); // the agent re-plans toward the new target within half a second
        // A length of 1 is full input: outside the stopping distance the bot does not ease off.
        Assert.Equal(1f, mover.MovementDirection.Length(), 3);

        _course.Seconds(3f);
        Assert.True(agent.RemainingDistance <= 1.5f);
        Assert.Equal(Vector3.Zero, mover.MovementDirection);
        Assert.True(MathUtil.Flat(mover.Velocity).Length() < 0.5f);
    }
}
