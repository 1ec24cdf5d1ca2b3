/*
 * Plays a practice match to its result, then restarts it from there three times to check that each
 * replay is uncovered and ends on a result again.
 */
namespace Quorvale.Game.Tests;

public sealed class PracticeAgainTests
{
    [Fact]
    public void PlayAgainThreeTimesEndsOnTheResultEachTime()
    {
        using var game = new PlayedGame(OfflineMatch.Train);
        Assert.True(game.StepUntil(game.OnResult), "the first practice round reached no result");
        for (int again = 1; again <= 3; again++)
        {
            game.Click("btnTryAgain");
            // Waiting for the match first matters: the old result screen could otherwise satisfy
            // OnResult at once.
            Assert.True(game.StepUntil(game.InMatch, 100), $"round {again + 1}: the race is covered ({string.Join(",", game.Forms.Select(f => f.GetType().Name))})");
            Assert.True(game.StepUntil(game.OnResult), $"round {again + 1} reached no result");
        }
    }
}
