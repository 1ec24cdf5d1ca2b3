/*
 * Checks, for the team entries of two stages built on KnockoutStageBase, that a side without lives
 * loses the turn at once. The match runs into play, deaths are dispatched for team 1, and the
 * judge state must then name the stage's end as its source and team 0 as the winner.
 */
using KnockoutGame;
using KnockoutGame.EscapeWall;
using KnockoutGame.JumpClock;

namespace Quorvale.Game.Tests.Stages;

public sealed class SweeperTeamEntryTests
{
    [Theory]
    [InlineData(JumpClockFamily.StageName)]
    [InlineData(EscapeWallFamily.StageName)]
    public void A_team_out_of_lives_loses_the_turn_at_once(string stageName)
    {
        var field = new MatchField(GameManager.GameMode.Team);
        DevMatch.StageName = stageName + KnockoutGame.StageInfo.TeamSuffix;
        field.RunTo(MatchGraph.Playing);
        field.Host.RunUntil(() => field.GM.gameStarted, 50 * 20);
        Assert.Equal(stageName + KnockoutGame.StageInfo.TeamSuffix, field.GM.stageName);
        var stage = field.GM.stageObj!.GetComponent<KnockoutStageBase>()!;
        Assert.StartsWith(stageName == JumpClockFamily.StageName ? nameof(JumpClockStage) : nameof(EscapeWallStage), stage.GetType().Name);
        Assert.Equal(new[] { 4, 4 }, new[] { stage.TeamScore[0], stage.TeamScore[1] });
        var red = MatchCharacters.Live(field.Host.Context).First(c => c.GetPTE()?.TeamID == 1);
        // One character can spend all four lives because each event costs its side one, so 4 - 4 =
        // 0.
        for (int i = 0; i < 4; i++) EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [red.PlayerId, red.Transform.Position, red.GameObject]);

        field.RunTo(MatchGraph.Judge);

        Assert.Equal(GameManager.JudgeSource.StageEnd, field.GM.judgeSource);
        Assert.Equal(0, field.GM.TurnTeamWinner);
    }
}
