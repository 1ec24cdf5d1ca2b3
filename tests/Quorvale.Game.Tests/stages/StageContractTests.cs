/*
 * Plays practice matches to check the contract between the match and its stage: when the stage
 * object is removed, how a practice ends, how team lives end a stage and how scores become a
 * result. Practice prepares a MatchField for one stage name, and the test then runs it to the
 * playing state or to its end. A test that steps in does so through GM.stageObj, the stage object
 * of the current turn.
 */
using KnockoutGame;
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class StageContractTests
{
    /// <summary>A practice match of one stage; with <paramref name="probe"/>, built as a probe stage that a test ends.</summary>
    static MatchField Practice(string stageName, bool probe = false)
    {
        // The probe is built under the name without the team suffix, while TrainStageName below
        // keeps the full name.
        var field = new MatchField(GameManager.GameMode.Train, families: probe ? [new ProbeStages(stageName.Replace(KnockoutGame.StageInfo.TeamSuffix, ""))] : null);
        Global.Ins.TrainStageName = stageName;
        return field;
    }

    [Fact]
    public void AStagesEndKeepsItsObjectUntilTheTurnEnds()
    {
        var field = Practice("小鸽子别跑(团队)", probe: true);
        field.RunTo(MatchGraph.Playing);
        field.Seconds(3);
        GameObject? atJudge = null;
        bool aliveAtJudge = false, endedAtJudge = false;
        // The state is captured inside the event because the object is gone by the end of the test
        // and could not be asked then.
        field.GM.TurnJudged += gm =>
        {
            atJudge = gm.stageObj;
            aliveAtJudge = GameObject.Alive(atJudge);
            endedAtJudge = atJudge?.GetComponent<KnockoutStageBase>()?.Ended == true;
        };
        field.GM.stageObj!.GetComponent<ProbeStage>()!.End();
        field.Host.RunUntil(() => atJudge != null, 60 * 50);
        Assert.True(aliveAtJudge);
        Assert.True(endedAtJudge);
        // Together with the next wait this brackets the removal: the object is alive 1.9 seconds
        // after the judging and gone by 2.1.
        field.Seconds(1.9f);
        Assert.True(GameObject.Alive(atJudge));
        field.Seconds(0.2f);
        Assert.False(GameObject.Alive(atJudge));
    }

    [Theory]
    [InlineData("小鸽子别跑(团队)")]
    [InlineData("跨栏冲冲")]
    [InlineData("五彩蜂窝")]
    public void APracticeIsOneTurnAndRanksThePlayer(string stageName)
    {
        var field = Practice(stageName);
        field.RunToEnd();
        // The turn count is still 0, so no second turn was begun.
        Assert.Equal(0, field.GM.turnCnt);
        Assert.Contains(Global.Ins.PlayerRank, new[] { 1, 4 });
        // Holds in both directions: rank 1 needs a Win or Passed state, and rank 4 must have
        // neither.
        Assert.Equal(Global.Ins.PlayerRank == 1, field.GM.playerState == GameManager.PlayerState.Win || field.GM.playerState == GameManager.PlayerState.Passed);
        Assert.True(Global.Ins.CompleteResult);
    }

    [Fact]
    public void TeamLivesFallWithDeathsAndEndTheStageAtZero()
    {
        var field = Practice("小鸽子别跑(团队)");
        field.RunTo(MatchGraph.Playing);
        var stage = (LivesProbeStage)field.GM.stageObj!.AddComponent(new LivesProbeStage());
        // Lets the added stage start, and so set up its team lives, before any death is sent.
        field.Host.Step();
        var victim = MatchCharacters.Live(field.Host.Context).First(c => c.GetPTE()!.TeamID == 1);
        // Each report costs the victim's team one life, so team 1 falls from 4 to 0 while team 0
        // keeps its 4. The same character can be reported again.
        for (int i = 0; i < 4; i++)
            EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [victim.PlayerId, victim.Transform.Position, victim.GameObject]);
        Assert.Equal(0, stage.TeamScore[1]);
        Assert.Equal(4, stage.TeamScore[0]);
        Assert.True(stage.Ended);
        Assert.True(GameObject.Alive(stage.GameObject));
    }

    [Theory]
    [InlineData(4, 4, 0, TeamResult.Deuce)]
    [InlineData(1, 3, 0, TeamResult.Lose)]
    [InlineData(1, 3, 1, TeamResult.Win)]
    public void JudgeWinLoseComparesOwnTeamWithTheOther(int team0, int team1, int own, TeamResult result)
    {
        var field = Practice("小鸽子别跑(团队)");
        field.RunTo(MatchGraph.Playing);
        var stage = field.GM.stageObj!.GetComponent<KnockoutStageBase>()!;
        // Scores are set directly, so no play is needed. With 1 to 3, team 0 loses and team 1
        // wins.
        stage.TeamScore = new Dictionary<int, int> { [0] = team0, [1] = team1 };
        field.GM.PlayerTeamId = own;
        Assert.Equal(result, stage.JudgeWinLose(field.GM));
    }

    /// <summary>A stage with team lives only, added beside the stand-in.</summary>
    sealed class LivesProbeStage : KnockoutStageBase
    {
        protected override void OnStageStart() => StartTeamLives();
    }
}
