/*
 * Checks the two ways a stage can finish early during a training match. AtGo runs a match with a
 * ProbeStage to its playing state and hands back both. Stopping the stage must leave the turn to
 * run out its own clock, while ending it must bring on the judgement, with the failed players
 * already taken off the count.
 */
using KnockoutGame;
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class StageEndTests
{
    const string Survival = "薄冰蹦蹦跳";

    static (MatchField Field, ProbeStage Stage) AtGo(float turnSeconds = Config.DefaultStageTimeLimit)
    {
        var field = new MatchField(GameManager.GameMode.Train, families: [new ProbeStages(Survival)]);
        // Has to be set before the match runs, as the run to Playing creates the stage.
        Global.Ins.TrainStageName = Survival;
        field.RunTo(MatchGraph.Playing);
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_TOTAL_TIME, [turnSeconds]);
        return (field, field.GM.stageObj!.GetComponent<ProbeStage>()!);
    }

    [Fact]
    public void A_stop_only_end_keeps_the_turn_running_to_its_time_up()
    {
        var (field, stage) = AtGo(turnSeconds: 12);
        field.Seconds(2);
        stage.Stop();
        // Seven of the twelve seconds have now passed, so the match must still be playing although
        // the stage has ended.
        field.Seconds(5);
        Assert.True(stage.Ended);
        Assert.Equal(MatchGraph.Playing, field.GM.GetFSMState());

        field.RunTo(MatchGraph.Judge);
        Assert.Equal(GameManager.JudgeSource.Timeup, field.GM.judgeSource);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_survival_turn_its_stage_ends_leaves_the_start_less_the_failures(int fails)
    {
        var (field, stage) = AtGo();
        int start = field.GM.GJ!.StartPlayerNum;
        var bots = MatchCharacters.Live(field.Host.Context).Where(c => c.IsAI).Take(fails).ToList();
        foreach (var bot in bots) EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_FAIL, [bot.PlayerId]);
        // Zero could be a real count, so -1 marks that no judgement has come yet; the wait below
        // ends once the handler overwrites it.
        int remainAtJudge = -1;
        field.GM.TurnJudged += gm => remainAtJudge = gm.GJ!.RemainPlayerNum;

        stage.End();
        field.Host.RunUntil(() => remainAtJudge >= 0, 50);

        Assert.Equal(GameManager.JudgeSource.StageEnd, field.GM.judgeSource);
        Assert.Equal(start - fails, remainAtJudge);
        Assert.True(GameObject.Alive(stage.GameObject));
    }
}
