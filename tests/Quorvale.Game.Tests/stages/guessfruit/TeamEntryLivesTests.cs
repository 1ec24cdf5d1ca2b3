/*
 * Plays a team turn on two knockout stages and follows the lives of side 0 as its four characters
 * fall. The stage name is set before the match runs to Playing, each fall is sent as a PLAYER_DIE
 * event, and the match's own judging is read once the lives are gone.
 */
using GuessFruit;
using KnockoutGame;
using RussianRoulette;

namespace Quorvale.Game.Tests.Stages;

public sealed class TeamEntryLivesTests
{
    [Theory]
    [InlineData(GuessFruitFamily.StageName)]
    [InlineData(RussianRouletteFamily.StageName)]
    public void Each_fall_costs_its_side_a_life_and_a_side_out_of_lives_loses_the_turn(string stageName)
    {
        var field = new MatchField(GameManager.GameMode.Team);
        DevMatch.StageName = stageName + KnockoutGame.StageInfo.TeamSuffix;
        field.RunTo(MatchGraph.Playing);
        var stage = field.GM.stageObj!.GetComponent<KnockoutStageBase>()!;
        Assert.Equal(stageName, field.GM.stageName.Replace(KnockoutGame.StageInfo.TeamSuffix, ""));
        var side0 = MatchCharacters.Live(field.Host.Context).Where(c => c.GetPTE()?.TeamID == 0).ToList();
        Assert.Equal(4, side0.Count);

        // Ended is read before each fall, so the stage must outlast three of them: the lives go
        // (3, 4), (2, 4), (1, 4), and only (0, 4) ends it.
        for (int i = 0; i < 4; i++)
        {
            Assert.False(stage.Ended);
            var c = side0[i];
            EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [c.PlayerId, c.Transform.Position, c.GameObject]);
            Assert.Equal((3 - i, 4), (stage.TeamScore[0], stage.TeamScore[1]));
        }
        Assert.True(stage.Ended);
        field.RunTo(MatchGraph.Judge);
        Assert.Equal(GameManager.JudgeSource.StageEnd, field.GM.judgeSource);
        // Side 0 has lost, so the expected result turns on which side the local player belongs to.
        Assert.Equal(field.GM.PlayerTeamId == 0 ? TeamResult.Lose : TeamResult.Win, stage.JudgeWinLose(field.GM));
    }
}
