/*
 * Checks who may take the tail, how its holder decides the score, and whom the bots chase, on a
 * team match run up to its playing state. The nested Field builds that match and stops the
 * characters, so the tail moves when a test calls Init or Touch. The last test takes another path:
 * it runs a match through MatchReport and reads the finished turn.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.TailGrab;

namespace Quorvale.Game.Tests.Stages;

public sealed class TailGraberTests
{
    /// <summary>
    /// A fresh match for each test case, with the tail already on a character. Holder and Other
    /// read the live state, so their answers change when the tail changes hands.
    /// </summary>
    sealed class Field
    {
        public readonly MatchField Match = new(GameManager.GameMode.Team);
        public readonly TailGraberStage Stage;
        public readonly Tail Tail;

        public Field()
        {
            // The stage name has to be set before RunTo, which takes the match into that stage.
            // Match itself already exists here, because field initialisers run before the
            // constructor body.
            DevMatch.StageName = TailGraberFamily.StageName + KnockoutGame.StageInfo.TeamSuffix;
            Match.RunTo(MatchGraph.Playing);
            Stage = Match.GM.stageObj!.GetComponent<TailGraberStage>()!;
            Tail = Stage.tailCtrl!;
            // Far apart and still, so that only the test's touches move the tail.
            var all = MatchCharacters.Live(Match.Host.Context);
            for (int i = 0; i < all.Count; i++)
            {
                all[i].Brain?.Pause();
                if (all[i].GetComponent<AICore>() is { } brain) brain.Enabled = false;
                if (all[i].GetAIMover() is Quorvale.Engine.Component mover) mover.Enabled = false;
                // Rows of four, 6 apart: character 5 stands at x = -10 + 6 * 1 = -4 and z = 20 + 6
                // * 1 = 26.
                all[i].Transform.Position = new Vector3(-10 + 6 * (i % 4), 0.2f, 20 + 6 * (i / 4));
            }
        }

        public PlayerCore Holder => Tail.owner!.GetComponent<PlayerCore>()!;

        /// <summary>
        /// Compares "same team as the holder" with the wanted answer. The holder is excluded first,
        /// since it would otherwise match its own side; First throws if nobody qualifies.
        /// </summary>
        public PlayerCore Other(bool sameSide) => MatchCharacters.Live(Match.Host.Context)
            .First(c => c != Holder && (c.GetPTE()!.TeamID == Holder.GetPTE()!.TeamID) == sameSide);
    }

    [Theory]
    [InlineData(false, 1.1f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 1.1f, false)]
    public void Only_the_other_side_takes_the_tail_and_only_after_the_cool_down(bool sameSide, float afterChange, bool taken)
    {
        var field = new Field();
        // Hands the tail to its present holder again, so that afterChange is counted from this
        // moment: 0.5 s is too early for a touch, 1.1 s is enough.
        field.Tail.Init(field.Holder.GameObject, false);
        field.Match.Seconds(afterChange);
        // Kept in a local because field.Holder names the toucher once the tail has moved.
        var holder = field.Holder;
        var toucher = field.Other(sameSide);

        field.Tail.Touch(toucher.GameObject);

        Assert.Equal(taken ? toucher : holder, field.Holder);
        if (!taken) return;
        // The new holder is safe for the next second: the former one cannot take it straight back.
        field.Tail.Touch(holder.GameObject);
        Assert.Equal(toucher, field.Holder);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    public void The_holders_side_wins_and_the_boards_show_one_to_nothing(int holderSide, int localSide)
    {
        var field = new Field();
        var holder = MatchCharacters.Live(field.Match.Host.Context).First(c => c.GetPTE()!.TeamID == holderSide);
        field.Tail.Init(holder.GameObject, false);
        field.Match.GM.PlayerTeamId = localSide;

        // The result is seen from the local side, while the scores below depend on the holder
        // alone. With holderSide 1 and localSide 0 the result is Lose, the scores are (0, 1) and
        // the winning team is 1.
        Assert.Equal(holderSide == localSide ? TeamResult.Win : TeamResult.Lose, field.Stage.JudgeWinLose(field.Match.GM));
        Assert.Equal((holderSide == 0 ? 1 : 0, holderSide == 1 ? 1 : 0), (field.Stage.TeamScore[0], field.Stage.TeamScore[1]));
        Assert.Equal(holderSide, TeamScores.WinningTeam(field.Stage.TeamScore));
    }

    [Fact]
    public void Every_bot_but_the_holder_chases_the_holder()
    {
        var field = new Field();
        var holder = field.Holder;
        foreach (var bot in MatchCharacters.Live(field.Match.Host.Context).Where(c => c.IsAI))
            Assert.Equal(bot == holder ? null : holder.Transform, bot.GetComponent<AICore>()!.FollowTarget);
    }

    [Fact]
    public void A_knockout_tail_turn_plays_its_clock_and_fails_the_side_without_the_tail()
    {
        var result = MatchReport.Run(4, GameManager.GameMode.Normal, setUp: () => DevMatch.StageName = TailGraberFamily.StageName);
        // Single also proves that the tail stage was played exactly once in the match.
        var turn = result.turns.Single(t => t.stage == TailGraberFamily.StageName);
        Assert.Equal((20, 10, 10), (turn.contestants, turn.fails, turn.remaining));
        // One side holds the tail at the end, so the two scores are 1 and 0 in either order. The
        // winner is then derived from them, because the side that ends with the tail is not fixed.
        Assert.Equal(1, turn.teamScores!.blue + turn.teamScores.red);
        Assert.Equal(turn.teamScores.blue == 1 ? "blue" : "red", turn.teamWinner);
    }
}
