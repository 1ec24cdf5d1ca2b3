/*
 * Pins down the match rules that are plain calculations, with tables of inputs and expected
 * results: pass targets, contestants per turn, clock texts, final ranks, shortened nicknames and
 * team results. No match scene is built; each test calls a static method and compares what it
 * returns, so a changed rule shows up as a failing row.
 */
using KnockoutGame;
using Mode = KnockoutGame.GameManager.StageMode;
using GameMode = KnockoutGame.GameManager.GameMode;
using State = KnockoutGame.GameManager.PlayerState;

namespace Quorvale.Game.Tests;

public sealed class MatchRulesTests
{
    /// <summary>
    /// In normal mode a race or team target counts those who get through, while the survival
    /// numbers fit a count of those who drop: 10 of 30 in turn 0, and 9 of 10 in turn 2, which
    /// leaves one. A turn past the last gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, Mode.Rush, GameMode.Normal, 0, 20)]
    [InlineData(0, Mode.Team, GameMode.Normal, 0, 20)]
    [InlineData(0, Mode.Survive, GameMode.Normal, 0, 10)]
    [InlineData(1, Mode.Rush, GameMode.Normal, 19, 9)]
    [InlineData(1, Mode.Survive, GameMode.Normal, 20, 10)]
    [InlineData(1, Mode.Rush, GameMode.Train, 0, 10)]
    [InlineData(1, Mode.Survive, GameMode.Team, 0, 10)]
    [InlineData(2, Mode.Rush, GameMode.Normal, 10, 1)]
    [InlineData(2, Mode.Team, GameMode.Normal, 10, 1)]
    [InlineData(2, Mode.Survive, GameMode.Normal, 10, 9)]
    [InlineData(2, Mode.Survive, GameMode.Train, 0, 9)]
    [InlineData(2, Mode.Survive, GameMode.Team, 0, 1)]
    [InlineData(3, Mode.Rush, GameMode.Normal, 10, 0)]
    public void PassTargetByTurnModeAndStageKind(int turn, Mode mode, GameMode game, int remain, int target) =>
        Assert.Equal(target, PassTarget.For(turn, mode, game, remain));

    /// <summary>
    /// Only normal mode uses the remaining count, and only from turn 1 on; the other rows are fixed
    /// sizes, and an unknown turn such as 5 falls back to 30.
    /// </summary>
    [Theory]
    [InlineData(0, GameMode.Normal, 7, 30)]
    [InlineData(1, GameMode.Normal, 17, 17)]
    [InlineData(2, GameMode.Normal, 6, 6)]
    [InlineData(1, GameMode.Train, 7, 20)]
    [InlineData(2, GameMode.Team, 7, 10)]
    [InlineData(5, GameMode.Normal, 7, 30)]
    public void ContestantsPerTurn(int turn, GameMode game, int remain, int n) =>
        Assert.Equal(n, PassTarget.KnockoutPlayerNum(turn, game, remain));

    /// <summary>
    /// Whole seconds elapsed are taken from the whole seconds of the total: 120 - 55 = 65 shows
    /// "1:05", and a total of 30.7 starts at "0:30". The jump flag is set from "0:11" downwards,
    /// and time is up only at "0:00".
    /// </summary>
    [Theory]
    [InlineData(120f, 0f, "2:00", false, false)]
    [InlineData(120f, 0.5f, "2:00", false, false)]
    [InlineData(120f, 1.0f, "1:59", false, false)]
    [InlineData(120f, 55.2f, "1:05", false, false)]
    [InlineData(120f, 109.5f, "0:11", true, false)]
    [InlineData(120f, 108.9f, "0:12", false, false)]
    [InlineData(120f, 110f, "0:10", true, false)]
    [InlineData(120f, 119.5f, "0:01", true, false)]
    [InlineData(120f, 120f, "0:00", true, true)]
    [InlineData(30.7f, 0f, "0:30", false, false)]
    [InlineData(90f, 29.5f, "1:01", false, false)]
    public void ClockText(float total, float elapsed, string text, bool jump, bool timeUp) =>
        Assert.Equal(new MatchClock.Reading(text, jump, timeUp), MatchClock.Read(total, elapsed));

    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(67.9f, "01:07")]
    [InlineData(600f, "10:00")]
    public void ElapsedText(float elapsed, string text) => Assert.Equal(text, MatchClock.ElapsedText(elapsed));

    /// <summary>
    /// For a player who is out the rank is 4 minus the turn, so leaving in turn 1 gives 3. A draw
    /// or an unfinished game keeps the earlier rank.
    /// </summary>
    [Theory]
    [InlineData(State.Win, -1, 999, 1)]
    [InlineData(State.Passed, -1, 999, 1)]
    [InlineData(State.Out, 2, 999, 2)]
    [InlineData(State.Out, 1, 999, 3)]
    [InlineData(State.Out, 0, 999, 4)]
    [InlineData(State.Deuce, 0, 999, 999)]
    [InlineData(State.Playing, -1, 5, 5)]
    public void RankFromTheLastState(State state, int outTurn, int before, int rank) =>
        Assert.Equal(rank, RankRules.Rank(state, outTurn, before));

    /// <summary>
    /// Seven characters still fit; eight are cut to six plus dots.
    /// </summary>
    [Theory]
    [InlineData("七个字的名字啊", "七个字的名字啊")]
    [InlineData("abcdefgh", "abcdef...")]
    public void RankBoardNickname(string nick, string shown) => Assert.Equal(shown, GameManager.ShortNickname(nick));

    /// <summary>
    /// An own team of -2 is on neither side, so the personal result is a draw although team 1 is
    /// still named as winner.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0, TeamResult.Lose, 1)]
    [InlineData(5, 3, 0, TeamResult.Win, 0)]
    [InlineData(4, 4, 1, TeamResult.Deuce, -1)]
    [InlineData(0, 2, -2, TeamResult.Deuce, 1)]
    public void TeamJudgementFromScores(int team0, int team1, int ownTeam, TeamResult result, int winner)
    {
        var scores = new Dictionary<int, int> { [0] = team0, [1] = team1 };
        Assert.Equal(result, TeamScores.Judge(scores, ownTeam));
        Assert.Equal(winner, TeamScores.WinningTeam(scores));
    }
}
