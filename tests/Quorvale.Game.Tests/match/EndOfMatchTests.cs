/*
 * Runs whole matches headless and checks how they finish: with a team final, with a last race that
 * times out, and with an exit during the first turn. The two full matches get their field from
 * Knockout, which fixes the stage of each turn, then run to the end and compare the game judge's
 * numbers with the player's rank. Events pass through the shared EventManager.Ins, with a Probe
 * component in the match scene as the subscriber.
 */
using KnockoutGame;
using Mode = KnockoutGame.GameManager.StageMode;

namespace Quorvale.Game.Tests;

public sealed class EndOfMatchTests
{
    /// <summary>
    /// A knockout whose turns play the named stages. The draw of turn t picks the entry at index t of its
    /// shuffled list, so each turn gets three copies of its stage under names of their own.
    /// </summary>
    static MatchField Knockout(params string[] stages)
    {
        var field = new MatchField(entries: all => stages.SelectMany((name, turn) =>
        {
            var e = all.First(s => s.stageName == name);
            return Enumerable.Range(0, 3).Select(k => new KnockoutGame.StageInfo
            {
                stage = e.stage, stageName = k == 0 ? e.stageName : e.stageName + "#" + k, turn = turn, stageMode = e.stageMode,
                TeamInKnockout = e.TeamInKnockout,
            });
        }).ToArray());
        UserData.data.vPlayTimes = Config.PlayerEasyStageCount;
        return field;
    }

    [Fact]
    public void ATeamFinalCrownsTheWholeWinningTeam()
    {
        var field = Knockout("跨栏冲冲", "五彩蜂窝", "海盗船");
        // Stays negative if no score event arrives, which the loser count below treats like a
        // draw.
        int winner = int.MinValue;
        var probe = field.Host.Scene.CreateObject("probe").AddComponent<Probe>();
        EventManager.Ins.Subscribe(GameManagerEvents.UI_TEAM_SCORE, probe, a => winner = (int)a[3]);
        field.RunToEnd();

        var gm = field.GM;
        Assert.Equal(2, gm.turnCnt);
        Assert.Equal(Mode.Team, gm.stageMode);
        // Teams are 0 and 1, so 1 - winner is the losing side; a negative winner means nobody is
        // taken off.
        int losers = winner < 0 ? 0 : gm.TeamPlayerNumMap.GetValueOrDefault(1 - winner);
        Assert.Equal(gm.GJ!.StartPlayerNum - losers, gm.GJ.RemainPlayerNum);
        bool localWon = gm.playerState == GameManager.PlayerState.Win;
        Assert.Equal(localWon, Global.Ins.PlayerRank == 1);
    }

    [Fact]
    public void ALastTurnRaceThatTimesOutWithNobodyArrivedHasNoWinner()
    {
        var field = Knockout("跨栏冲冲", "五彩蜂窝", "飞跃梅花桩");
        var probe = field.Host.Scene.CreateObject("probe").AddComponent<Probe>();
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_START, probe, _ =>
        {
            // Turns count from 0, so 2 is the third and last; a total of 2 seconds ends it before
            // anyone can arrive.
            if (field.GM.turnCnt == 2) EventManager.Ins.Dispatch(GameManagerEvents.GAME_TOTAL_TIME, [2f]);
        });
        field.RunToEnd();

        var gm = field.GM;
        Assert.Equal(2, gm.turnCnt);
        Assert.Empty(gm.GJ!.Passed(2));
        Assert.Equal(0, gm.GJ.RemainPlayerNum);
        Assert.NotEqual(1, Global.Ins.PlayerRank);
        // The draw may have picked a copy whose name ends in "#1" or "#2", so only the start of
        // the name is fixed.
        Assert.StartsWith("飞跃梅花桩", gm.stageName);
    }

    [Fact]
    public void GameExitInTheFirstTurnGoesHome()
    {
        var field = new MatchField();
        // Both possible destinations are registered, so the check on the active scene tells which
        // one the exit chose.
        field.Host.Context.Scenes.Register(GameManager.MainScene, _ => { });
        field.Host.Context.Scenes.Register(GameManager.ResultScene, _ => { });
        field.RunTo(MatchGraph.Playing);
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_EXIT);
        field.Host.RunUntil(() => field.Host.Context.Scenes.Active.Name != KnockoutGameScene.SceneName, 200);
        Assert.Equal(GameManager.MainScene, field.Host.Context.Scenes.Active.Name);
        Assert.False(Global.Ins.CompleteResult);
    }

    sealed class Probe : Engine.Component { }
}
