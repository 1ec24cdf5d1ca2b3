/*
 * Plays the statues race in an offline match and checks who is sent back, when, and what happens
 * to them. Each test creates a Race, which starts the match, waits for the stage to begin and then
 * records each sending back with the phase it came in. The tests drive the human through Race.Run,
 * whose walk function decides from the current phase whether the stick is held. Bots play along on
 * their own.
 */
using System.Numerics;
using KnockoutGame.Statues;
using Quorvale.Engine;
using static KnockoutGame.Statues.StatuesCycle;

namespace Quorvale.Game.Tests.Stages;

/// <summary>The statues race in a real match with bots, the local player a human whose stick the test holds.</summary>
public sealed class StatuesPlayTests
{
    sealed class Race
    {
        public readonly MatchField Field = new(entries: all => all.Where(e => e.stageName == StatuesFamily.StageName).ToArray(), humanPlayer: true);
        public readonly List<(string Id, Phase Phase)> SentBack = new();
        public StatuesGameStage Stage = null!;
        public PlayerCore Human = null!;

        public Race()
        {
            // Waits for gameStart, as the stage object can exist before its cycle runs; the
            // lookups below need the stage and its players in place.
            Field.Host.RunUntil(() => Field.Host.Context.FindObjectOfType<StatuesGameStage>() is { gameStart: true }, 50 * 30);
            Stage = Field.Host.Context.FindObjectOfType<StatuesGameStage>()!;
            Human = Field.Host.Context.FindObjectsOfType<PlayerCore>().Single(c => !c.IsAI);
            EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_MOVE_HANDLE, Stage, args =>
            {
                // Sending back shows up as a move event that carries a player's id and false.
                // Other arguments don't match the pattern and are skipped.
                if (args is [string id, false]) SentBack.Add((id, Stage.CurrentPhase));
            });
        }

        /// <summary>Steps frame by frame, the human's stick held forward while <paramref name="walk"/> says so.</summary>
        public void Run(Func<Phase, bool> walk, Func<bool> until)
        {
            var mover = Human.GetPlayerMover()!;
            Field.Host.RunUntil(() =>
            {
                // The stick is set inside the condition, so it is set anew at each check and
                // follows a change of phase; the end is tested after that.
                mover.MovementDirection = walk(Stage.CurrentPhase) ? Vector3.UnitZ : Vector3.Zero;
                return until();
            }, 50 * 40);
        }

        public void RunOneCycle(Func<Phase, bool> walk)
        {
            // Goes by way of TurningBack first: a race that starts in green would otherwise meet
            // the second condition at once and skip the cycle.
            Run(walk, () => Stage.CurrentPhase == Phase.TurningBack);
            Run(walk, () => Stage.CurrentPhase == Phase.Green);
        }
    }

    public enum Walk { Never, UntilFlashing, Always, OnlyTurningBack }

    [Theory]
    [InlineData(Walk.Never, null)]
    [InlineData(Walk.UntilFlashing, null)]
    [InlineData(Walk.Always, Phase.Red)]
    [InlineData(Walk.OnlyTurningBack, Phase.TurningBack)]
    public void A_runner_is_sent_back_only_for_walking_while_the_boss_watches(Walk walk, Phase? caughtIn)
    {
        var race = new Race();
        // UntilFlashing lets go of the stick when the flashing starts, before red; OnlyTurningBack
        // stands still through red and walks just as the boss turns away.
        Func<Phase, bool> stick = walk switch
        {
            Walk.Never => _ => false,
            Walk.UntilFlashing => p => p is Phase.Green or Phase.Turning,
            Walk.Always => _ => true,
            _ => p => p == Phase.TurningBack,
        };
        race.RunOneCycle(stick);
        var caught = race.SentBack.Where(s => s.Id == race.Human.PlayerId).ToList();
        // Only the first catch is compared, since a runner who keeps walking may be caught again
        // in the same cycle.
        if (caughtIn is { } phase) Assert.Equal(phase, Assert.Single(caught.Take(1)).Phase);
        else Assert.Empty(caught);
    }

    [Fact]
    public void Bots_that_stood_still_when_red_came_stay_standing_through_the_watch()
    {
        var race = new Race();
        race.Run(_ => false, () => race.Stage.CurrentPhase == Phase.Red);
        // One more frame lets the bots react to red before their Paused flag is read.
        race.Field.Host.Step(1);
        var standing = race.Field.Host.Context.FindObjectsOfType<AICore>()
            .Where(b => b.Paused && b.GetComponent<PlayerCore>()!.FSMActiveName() == PlayerGraph.Normal).ToList();
        // Demands a fair number of standing bots, or the check at the end could pass on an empty
        // set.
        Assert.True(standing.Count >= 20, $"only {standing.Count} bots stood at red");
        race.Run(_ => false, () => race.Stage.CurrentPhase == Phase.Green);
        var ids = standing.Select(b => b.GetComponent<PlayerCore>()!.PlayerId).ToHashSet();
        Assert.DoesNotContain(race.SentBack, s => ids.Contains(s.Id));
    }

    [Fact]
    public void A_runner_sent_back_leaves_an_egg_and_returns_at_the_checkpoint_a_second_later()
    {
        var race = new Race();
        race.Run(_ => true, () => race.SentBack.Count(s => s.Id == race.Human.PlayerId) > 0);
        // Lets go of the stick right after the catch, so that the runner doesn't walk off again
        // when it returns.
        race.Human.GetPlayerMover()!.MovementDirection = Vector3.Zero;
        var caughtAt = race.Human.Transform.Position;
        Assert.Equal(Vector3.Zero, race.Human.Transform.LocalScale);
        // The position was taken in the catching frame, so the egg must lie within a centimetre of
        // it.
        var egg = Assert.Single(race.Stage.Transform.Children, c => c.Name == StatuesEgg.EggTemplate.Name && Vector3.Distance(c.Position, caughtAt) < 0.01f);
        // The two waits lie on either side of one second: still hidden at 0.9 s, back at full size
        // at 1.1 s.
        race.Field.Seconds(0.9f);
        Assert.Equal(Vector3.Zero, race.Human.Transform.LocalScale);
        race.Field.Seconds(0.2f);
        Assert.Equal(Vector3.One, race.Human.Transform.LocalScale);
        // The catch must come at least 2 m past the checkpoint, so that standing near it
        // afterwards proves the runner was moved.
        Assert.InRange(caughtAt.Z, StatuesCourse.CheckpointZ + 2, StatuesCourse.FinishZ);
        Assert.InRange(race.Human.Transform.Position.Z, StatuesCourse.CheckpointZ - 2, StatuesCourse.CheckpointZ + 2);
        Assert.False(egg.GameObject.IsDestroyed);
    }
}
