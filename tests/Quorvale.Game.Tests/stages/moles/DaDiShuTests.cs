/*
 * Covers the mole stage: how pops are drawn and checked, when moles rise and sink, how hammers
 * score and which mole the bots pick. The first two tests call the stage's static helpers alone.
 * The others build a Lawn, a team match run to its playing state with the characters' own control
 * switched off, so that hammer hits and targets come from the test's calls.
 */
using KnockoutGame;
using KnockoutGame.Moles;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests.Stages;

public sealed class DaDiShuTests
{
    sealed class Lawn
    {
        public readonly MatchField Match = new(GameManager.GameMode.Team);
        public readonly DaDiShuStage Stage;

        public Lawn()
        {
            // The stage name must be set before RunTo, which is what brings the stage into being.
            // The team suffix selects the team entry, in line with the match's mode.
            DevMatch.StageName = DaDiShuFamily.StageName + KnockoutGame.StageInfo.TeamSuffix;
            Match.RunTo(MatchGraph.Playing);
            Stage = Match.GM.stageObj!.GetComponent<DaDiShuStage>()!;
            // Quiets each live character's brain, AI core and mover where it has them, so that no
            // bot walks off or scores on its own during a test.
            foreach (var c in MatchCharacters.Live(Match.Host.Context))
            {
                c.Brain?.Pause();
                if (c.GetComponent<AICore>() is { } brain) brain.Enabled = false;
                if (c.GetAIMover() is Component mover) mover.Enabled = false;
            }
        }

        public DaDiShuHammer HammerOf(int team) => Stage.playerTeamExtends.First(p => p.TeamID == team).hammer!.GameObject.GetComponent<DaDiShuHammer>()!;

        /// <summary>A hole with no mole up yet, raised now and fully up after the rise.</summary>
        public DaDiShuRing RaisedHole()
        {
            // First throws if no hole is idle, so this needs a moment when at least one mole is
            // down.
            var ring = Stage.DiShuRingList.First(r => r.Idle);
            ring.Show(0);
            // The extra tenth of a second carries the mole past the end of its rise.
            Match.Seconds(DaDiShuRing.MoveSeconds + 0.1f);
            return ring;
        }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(3)]
    [InlineData(1)]
    public void A_pop_raises_one_to_ten_distinct_holes_in_one_of_seven_looks(int holes)
    {
        // A fixed seed makes the 200 draws the same on each run. With one hole, the count must be
        // 1 and the index 0.
        var random = new Quorvale.Engine.SystemRandom(7);
        for (int i = 0; i < 200; i++)
        {
            var (list, skin) = DaDiShuStage.DrawPop(random, holes);
            Assert.InRange(list.Count, 1, Math.Min(holes, DaDiShuStage.MaxMoles));
            Assert.Equal(list.Count, list.Distinct().Count());
            Assert.All(list, h => Assert.InRange(h, 0, holes - 1));
            Assert.InRange(skin, 0, DaDiShuStage.Looks - 1);
        }
    }

    [Theory]
    [InlineData("[3,0,15]", true)]
    [InlineData("[]", false)]
    [InlineData("[1,1]", false)]
    [InlineData("[16]", false)]
    [InlineData("[-1]", false)]
    [InlineData("[0,1,2,3,4,5,6,7,8,9,10]", false)]
    [InlineData("holes", false)]
    [InlineData(null, false)]
    public void The_pop_calls_hole_list_is_checked(string? json, bool taken) =>
        Assert.Equal(taken, DaDiShuStage.ParseHoles(json, 16) != null);

    [Fact]
    public void Moles_pop_every_seven_seconds_and_are_down_again_before_the_next()
    {
        var lawn = new Lawn();
        // Waits for a first pop so that the times below count from it: at 6.3 seconds all moles
        // are down, and 0.8 seconds later, at 7.1, the next pop is up.
        lawn.Match.Host.RunUntil(() => lawn.Stage.DiShuRingList.Any(r => !r.Idle), 50 * 5);
        lawn.Match.Seconds(6.3f);
        Assert.All(lawn.Stage.DiShuRingList, r => Assert.True(r.Idle));
        lawn.Match.Seconds(0.8f);
        Assert.Contains(lawn.Stage.DiShuRingList, r => !r.Idle);
    }

    [Fact]
    public void A_hammer_scores_only_while_swinging_and_once_per_pop_and_both_sides_score_within_the_sink()
    {
        var lawn = new Lawn();
        var ring = lawn.RaisedHole();
        var mole = ring.DiShu!.GameObject.GetComponent<CapsuleCollider>()!;
        var blue = lawn.HammerOf(0);
        var red = lawn.HammerOf(1);

        // A touch without a swing must not score.
        blue.Trigger(mole);
        Assert.Equal((0, 0), (lawn.Stage.TeamScore[0], lawn.Stage.TeamScore[1]));
        blue.pte!.HammerAnim();
        blue.Trigger(mole);
        // The second touch in the same swing adds nothing, so the score stays 1 to 0.
        blue.Trigger(mole);
        Assert.Equal((1, 0), (lawn.Stage.TeamScore[0], lawn.Stage.TeamScore[1]));
        Assert.True(ring.startDown);
        red.pte!.HammerAnim();
        // The first hit has already sent the mole down, yet the other team can still score on it
        // while it sinks.
        red.Trigger(mole);
        Assert.Equal((1, 1), (lawn.Stage.TeamScore[0], lawn.Stage.TeamScore[1]));

        // Once the mole is fully down, even a fresh swing scores nothing.
        lawn.Match.Seconds(DaDiShuRing.MoveSeconds + 0.1f);
        Assert.True(ring.Idle);
        red.pte.HammerAnim();
        red.Trigger(mole);
        Assert.Equal((1, 1), (lawn.Stage.TeamScore[0], lawn.Stage.TeamScore[1]));
    }

    [Fact]
    public void Bots_head_for_the_farthest_sinking_mole()
    {
        var lawn = new Lawn();
        var holes = lawn.Stage.DiShuRingList;
        var bot = lawn.Stage.playerTeamExtends.First(p => p.playerCore!.IsAI).playerCore!;
        var near = holes.OrderBy(h => System.Numerics.Vector3.Distance(h.Transform.Position, bot.Transform.Position)).ToList();
        var (close, far) = (near[0], near[^1]);
        // Both moles are shown and sent down at once, so they differ for the bot just in distance.
        foreach (var h in new[] { close, far }) { h.Show(0); h.DownRing(); }

        lawn.Stage.SetAITarget();

        Assert.Equal(far.Transform, bot.GetComponent<AICore>()!.FollowTarget);
    }
}
