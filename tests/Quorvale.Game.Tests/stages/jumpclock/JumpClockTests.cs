/*
 * Checks the clock stage inside a match: the timetable of its rounds, the speeds of its two hands,
 * the judging of its team entry and the calls that may move its graph. Practice runs the match
 * until the stage exists and waits for the start signal. Each test uses that pause to subscribe,
 * put in a seeded generator or call the stage directly, and most then let the match run on to
 * Shake or to the judge.
 */
using KnockoutGame;
using KnockoutGame.JumpClock;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.StateMachines;

namespace Quorvale.Game.Tests.Stages;

public sealed class JumpClockTests
{
    static (MatchField Field, JumpClockStage Stage) Practice(string name = JumpClockFamily.StageName, GameManager.GameMode mode = GameManager.GameMode.Train)
    {
        var field = new MatchField(mode);
        // The name goes to both places, so the helper works for the Train and the Team mode alike.
        DevMatch.StageName = name;
        Global.Ins.TrainStageName = name;
        // The pattern asks for an active state as well as the component, so the run goes on until
        // the stage's graph has started.
        field.Host.RunUntil(() => field.GM.stageObj?.GetComponent<JumpClockStage>() is { ActiveState: not null }, 6000);
        return (field, field.GM.stageObj!.GetComponent<JumpClockStage>()!);
    }

    [Fact]
    public void Five_rounds_shake_every_eight_seconds_fall_four_later_and_the_turn_is_judged_at_the_fifth()
    {
        var (field, stage) = Practice();
        var entered = new List<(string State, float At)>();
        var time = field.Host.Context.Time;
        // Subscribed while the graph still waits, so that the first Shake, from which all times
        // are measured, is recorded too.
        stage.GetComponent<StateMachineRunner>()!.StateEntered += (_, to) => entered.Add((to, (float)time.Time));
        // Before the start signal the hands stand still; give them a known generator to read their draws back.
        Assert.Equal((0f, 0f), stage.BarSpeeds);
        stage.MyRandomer = new CustomRandom(4242);
        // Starting from -1 makes the range check at the end fail if the turn is never judged.
        int fails = -1, start = field.GM.GJ!.StartPlayerNum;
        field.GM.TurnJudged += gm => fails = gm.GJ!.Failed(gm.turnCnt).Count;
        // Two fall out; the rest hardly can, so the clock's own end closes the turn.
        var all = MatchCharacters.Live(field.Host.Context).ToList();
        // Two failures must stay below TurnEndCondition, or the turn would end by them and not by
        // the clock.
        foreach (var bot in all.Where(c => c.IsAI).Take(2)) EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_FAIL, [bot.PlayerId]);
        field.Host.RunUntil(() => stage.ActiveState == JumpClockGraph.Shake, 500);
        foreach (var c in all) c.EnableZoneDetect = false;

        field.RunTo(MatchGraph.Judge);

        float go = entered.First(e => e.State == JumpClockGraph.Shake).At;
        // Each wait ends on the first frame past it, so a round may start a frame or two late.
        void At(string state, params float[] expected)
        {
            var seen = entered.Where(e => e.State == state).Select(e => e.At - go).ToArray();
            // The count is checked first, so a missing or extra round fails here and not as a
            // wrong time.
            Assert.Equal(expected.Length, seen.Length);
            for (int i = 0; i < seen.Length; i++) Assert.InRange(seen[i], expected[i], expected[i] + 0.3f);
        }
        // A round lasts 8 s with its fall half way: the third shakes at 16 and falls at 20, and
        // five rounds end at 40.
        At(JumpClockGraph.Shake, 0, 8, 16, 24, 32);
        At(JumpClockGraph.Fall, 4, 12, 20, 28, 36);
        At(JumpClockGraph.End, 40);
        // The count stands at 0 during the first round, so it is one below Rounds when the last is
        // over.
        Assert.Equal(JumpClockStage.Rounds - 1, stage.RoundCnt);
        // The turn ends by its time-up judgement, nobody else fails, and the stage and its floor stay for the judge.
        Assert.Equal(GameManager.JudgeSource.Timeup, field.GM.judgeSource);
        Assert.InRange(fails, 2, field.GM.GJ.TurnEndCondition - 1);
        Assert.Equal(start - fails, field.GM.GJ.RemainPlayerNum);
        Assert.True(GameObject.Alive(stage.GameObject));
        // Each round takes away one tile for good, so as many bodies are inactive as there were
        // rounds.
        Assert.Equal(stage.Grounds.Count - JumpClockStage.Rounds, stage.Grounds.Count(g => g.GetComponent<JumpClockGround>()!.Body!.ActiveSelf));
        Assert.Equal((0f, 0f), stage.BarSpeeds);
    }

    [Fact]
    public void The_hands_draw_long_then_short_at_the_start_and_at_every_speed_up()
    {
        var (field, stage) = Practice();
        // This has to happen before the start signal, because the hands' first speeds are drawn on
        // the way into Shake.
        stage.MyRandomer = new CustomRandom(99);
        field.Host.RunUntil(() => stage.ActiveState == JumpClockGraph.Shake, 6000);
        // A second generator with the same seed repeats the stage's draws, but only if they are
        // asked for in the same order. If the stage drew the short hand first, or made another
        // draw in between, these speeds would no longer match.
        var expected = new CustomRandom(99);
        float longSpeed = expected.Range(JumpClockStage.LongStartMin, JumpClockStage.LongStartMax);
        float shortSpeed = expected.Range(JumpClockStage.ShortStartMin, JumpClockStage.ShortStartMax);
        Assert.Equal((longSpeed, shortSpeed), stage.BarSpeeds);

        // The extra 0.1 s carries the run just past one speed-up, which adds to the speeds and
        // does not replace them.
        field.Seconds(stage.AddSpeedInterval + 0.1f);
        longSpeed += expected.Range(JumpClockStage.LongAddMin, JumpClockStage.LongAddMax);
        shortSpeed += expected.Range(JumpClockStage.ShortAddMin, JumpClockStage.ShortAddMax);
        Assert.Equal(longSpeed, stage.BarSpeeds.Long, 4);
        Assert.Equal(shortSpeed, stage.BarSpeeds.Short, 4);
    }

    [Fact]
    public void The_team_entry_is_judged_by_the_lives_left()
    {
        var (field, stage) = Practice(JumpClockFamily.StageName + KnockoutGame.StageInfo.TeamSuffix, GameManager.GameMode.Team);
        field.Host.RunUntil(() => stage.ActiveState == JumpClockGraph.Shake, 6000);
        var red = MatchCharacters.Live(field.Host.Context).First(c => c.GetPTE()?.TeamID == 1);
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [red.PlayerId, red.Transform.Position, red.GameObject]);
        Assert.Equal(3, stage.TeamScore[1]);

        field.RunTo(MatchGraph.Judge);

        // Out of lives the stage ends the turn at once; otherwise the clock's fifth judge does, and the lives decide.
        bool outOfLives = stage.TeamScore.Values.Min() <= 0;
        Assert.Equal(outOfLives ? GameManager.JudgeSource.StageEnd : GameManager.JudgeSource.Timeup, field.GM.judgeSource);
        // Whichever way the turn ended, its winner must be the side that the remaining lives point
        // to.
        Assert.Equal(TeamScores.WinningTeam(stage.TeamScore), field.GM.TurnTeamWinner);
    }

    /// <summary>
    /// The first two cases each break one condition, the sender or the code, and only the third
    /// meets both.
    /// </summary>
    [Theory]
    [InlineData(false, JumpClockGraph.Wait, false)]
    [InlineData(true, "nowhere", false)]
    [InlineData(true, JumpClockGraph.Wait, true)]
    public void Only_the_masters_known_finish_codes_move_the_graph(bool fromMaster, string code, bool moves)
    {
        var (field, stage) = Practice();
        Assert.Equal(JumpClockGraph.Wait, stage.ActiveState);
        // The code names the state that is finished, so Wait moves the graph on to Shake. The call
        // is made directly with caller details built here, which lets the sender's role vary
        // without a second peer.
        stage.RPC_Jumpclock_Finishstate(code, new RemoteCallInfo(2, "peer", fromMaster, IsLocal: false));
        Assert.Equal(moves ? JumpClockGraph.Shake : JumpClockGraph.Wait, stage.ActiveState);
    }
}
