/*
 * Plays a team match up to its first goal: once the ball exists, team 1's characters are switched
 * off, and the bots left must score for team 0 within 3000 frames.
 */
using KnockoutGame;
using KnockoutGame.Football;

namespace Quorvale.Game.Tests.Stages.Football;

/// <summary>The team entry's bots in a real match, with the red side taken off the pitch.</summary>
public sealed class FootballBotTests
{
    [Fact]
    public void Bots_push_the_ball_into_the_goal_of_an_empty_side()
    {
        var field = new MatchField(GameManager.GameMode.Team);
        DevMatch.StageName = FootballFamily.StageName + KnockoutGame.StageInfo.TeamSuffix;
        field.RunTo(MatchGraph.Playing);
        var stage = field.GM.stageObj!.GetComponent<FootballStage>()!;
        field.Host.RunUntil(() => stage.football != null, 50 * 20);
        // ToList finishes the search before the first character is switched off.
        foreach (var red in MatchCharacters.Live(field.Host.Context).Where(c => c.GetPTE()?.TeamID == 1).ToList()) red.GameObject.SetActive(false);

        field.Host.RunUntil(() => stage.TeamScore[0] > 0, 50 * 60);

        Assert.Equal(0, stage.TeamScore[1]);
    }
}
