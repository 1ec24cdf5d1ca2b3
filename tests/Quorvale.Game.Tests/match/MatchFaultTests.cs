/*
 * Drives a headless match to a chosen state, then calls the manager's RPC methods directly with a
 * made-up sender, so no network is needed. The tests cover which senders are obeyed, which
 * arguments are dropped, how a following peer takes over the master's turn decision, how team
 * stages are judged, and how a match goes on offline once the master is gone or out. Online play
 * is simulated by setting both Global.Ins.MultMode and the manager's own multMode, after the field
 * has been built and run. TeamStageInPlay prepares the team tests by bringing a team stage into
 * the first turn with fixed scores.
 */
using KnockoutGame;
using Quorvale.Engine.Networking;
using Mode = KnockoutGame.GameManager.StageMode;

namespace Quorvale.Game.Tests;

/// <summary>The faults mended in the match flow: who may decide, what is checked, what counts.</summary>
public sealed class MatchFaultTests
{
    /// <summary>
    /// The third argument marks the sender as master and the fourth as local, so these two differ
    /// in actor number, name and master flag.
    /// </summary>
    static readonly RemoteCallInfo FromMaster = new(1, "m", true, false);
    static readonly RemoteCallInfo FromPeer = new(2, "p", false, false);

    [Fact]
    public void AStageListShorterThanTheTurnsEndsTheMatch()
    {
        // Only first-turn race entries are left, so turn 0 plays normally and the draw for turn 1
        // finds nothing; the match must then log that and reach End instead of waiting.
        var field = new MatchField(entries: all => all.Where(e => e.turn == 0 && e.stageMode == Mode.Rush).ToArray());
        field.RunToEnd();
        Assert.Equal(1, field.GM.turnCnt);
        Assert.Contains(field.Log.Lines, e => e.Message.Contains("No stage for turn 1"));
        Assert.Equal(MatchGraph.End, field.GM.GetFSMState());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void ArrivalReportsCountOnlyForTheSendersOwnCharacter(int senderActor, bool counted)
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Playing);
        var bot = MatchCharacters.Live(field.Host.Context).First(c => c.IsAI);
        // Neither row's sender is flagged as master or local, so the actor number alone decides: 0
        // is accepted for this bot, 2 is ignored.
        field.GM.RPC_SendPlayerReach(bot.PlayerId, bot.nickname, new RemoteCallInfo(senderActor, "u", false, false));
        Assert.Equal(counted, field.GM.GJ!.Passed(0).Contains(bot.PlayerId));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void OnlyTheMastersFinishCallsCountUnlessTheMasterHasGone(bool fromMaster, bool masterLeft, bool ends)
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Playing);
        // Set only after play has begun, right before the call, so it affects nothing but how the
        // sender is judged. In the third row this flag alone makes a peer's call count.
        Global.Ins.MultRandomMasterLeft = masterLeft;
        field.GM.RPC_FinishPlaying((int)GameManager.JudgeSource.StageEnd, fromMaster ? FromMaster : FromPeer);
        // No frame is stepped after the call, so an accepted finish has to leave Playing at once.
        Assert.Equal(ends, field.GM.GetFSMState() != MatchGraph.Playing);
    }

    [Fact]
    public void AFinishCallThatArrivesBeforeTheManagerStartedIsKeptForItsFirstFrame()
    {
        // The master's scene loads faster: its "load" finish reaches a peer whose manager has not started yet.
        var field = new MatchField();
        field.GM.RPC_FinishState(MatchGraph.KeyLoad, FromMaster);
        // With no finish event in the table yet, the call has nothing to match; it must be held
        // until the manager starts, not logged as dropped.
        Assert.Empty(field.GM.FinishEventTable);

        field.RunTo(MatchGraph.Wait);
        Assert.DoesNotContain(field.Log.Lines, e => e.Message.Contains("dropped"));
    }

    [Fact]
    public void BadIndicesAndCodesFromRemoteCallsAreDropped()
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Playing);
        var gm = field.GM;
        int boards = 0;
        var probe = field.Host.Scene.CreateObject("probe").AddComponent<Probe>();
        EventManager.Ins.Subscribe(GameManagerEvents.UI_UPDATE_RANK_BOARD, probe, _ => boards++);

        // All seven calls come from the master, so they can only be refused for their values:
        // board indices outside the range, an unknown state code, an unknown judge source, a turn
        // that is not being played, a negative remainder, and a failed list one longer than the
        // first turn's player count. Each must leave a "dropped" line, hence the minimum of 7
        // below.
        gm.RPC_Update_rank_board(7, "x", "00:01", FromMaster);
        gm.RPC_Update_rank_board(-1, "x", "00:01", FromMaster);
        gm.RPC_FinishState("no_such_code", FromMaster);
        gm.RPC_FinishPlaying(42, FromMaster);
        gm.RPC_TurnDecision(9, true, 5, [], [], FromMaster);
        gm.RPC_TurnDecision(0, true, -3, [], [], FromMaster);
        gm.RPC_TurnDecision(0, true, 5, [], Enumerable.Repeat("player_1", Config.PlayerNumTurn0 + 1).ToArray(), FromMaster);
        Assert.Equal(0, boards);
        Assert.Equal(MatchGraph.Playing, gm.GetFSMState());
        Assert.True(field.Log.Lines.Count(e => e.Message.Contains("dropped")) >= 7);

        // A valid index gets through, which proves that the probe was listening and that the zero
        // above came from the refusals.
        gm.RPC_Update_rank_board(0, "x", "00:01", FromMaster);
        Assert.Equal(1, boards);
    }

    [Theory]
    [InlineData(true, false, 1, true)]
    [InlineData(false, false, 3, false)]
    [InlineData(true, true, 1, true)]
    public void AFollowingPeerTakesTheMastersTurnDecision(bool hasNext, bool decisionFirst, int remaining, bool expectNext)
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Playing);
        var gm = field.GM;
        // Without a room session this peer is a follower: it waits for the master's word.
        Global.Ins.MultMode = true;
        gm.multMode = true;
        // A starting value that differs from both remainders in the rows (1 and 3), so the later
        // check shows that the master's number replaced it.
        gm.GJ!.RemainPlayerNum = 20;
        // What this peer saw itself gives way to the master's lists.
        gm.GJ.PlayerFailTurn(0, "player_9", judge: false);
        string[] passed = ["player_3", "player_4"], failed = ["player_7"];
        // The decision may overtake the finish call. It then arrives while this peer is still
        // playing and has to be kept until the judge state can use it.
        if (decisionFirst) gm.RPC_TurnDecision(0, hasNext, remaining, passed, failed, FromMaster);
        gm.RPC_FinishPlaying((int)GameManager.JudgeSource.Timeup, FromMaster);
        Assert.Equal(MatchGraph.Judge, gm.GetFSMState());
        if (!decisionFirst)
        {
            // Without the decision the follower stays in Judge on turn 0 and does not work out a
            // result of its own.
            Assert.Equal(0, gm.turnCnt);
            gm.RPC_TurnDecision(0, hasNext, remaining, passed, failed, FromMaster);
        }
        Assert.Equal(expectNext, gm.hasNextTurn);
        Assert.Equal(remaining, gm.GJ.RemainPlayerNum);
        Assert.Equal(passed, gm.GJ.Passed(0));
        // Exact equality matters here: "player_9", failed locally above, must be gone and only
        // "player_7" left.
        Assert.Equal(failed, gm.GJ.Failed(0));
        Assert.Equal(expectNext ? 1 : 0, gm.turnCnt);
    }

    [Theory]
    [InlineData(Mode.Team, true, 1)]
    [InlineData(Mode.Team, false, 0)]
    [InlineData(Mode.Survive, false, 1)]
    public void AnOutPlayerOfAKnockoutTeamStageIsMarkedOutInTheRoom(Mode mode, bool teamInKnockout, int marks)
    {
        var room = new FakeRoom();
        var field = new MatchField(room: room);
        field.RunTo(MatchGraph.Wait);
        var gm = field.GM;
        gm.multMode = true;
        gm.stageMode = mode;
        // The stage info is swapped in by hand without loading a stage, as marking a player out
        // depends only on the mode and the team flag. A team stage outside the knockout marks
        // nobody, while a survival stage marks even without the flag.
        gm.curStageInfo = new KnockoutGame.StageInfo { stageMode = mode, TeamInKnockout = teamInKnockout, stageName = "t" };
        gm.SetPlayerState(GameManager.PlayerState.Out);
        Assert.Equal(marks, room.MarkedOut);
    }

    /// <summary>
    /// In the first row team 0 wins, so the 9 of team 1 go: 19 - 9 = 10 remain. In the second the
    /// 10 of team 0 go and 9 remain. Uneven teams show that the loser's real size is subtracted,
    /// not half the field.
    /// </summary>
    [Theory]
    [InlineData(0, 19, 10, 9, 10)]
    [InlineData(1, 19, 10, 9, 9)]
    [InlineData(0, 20, 10, 10, 10)]
    public void KnockoutTeamStageLeavesStartMinusTheLosingTeam(int winner, int start, int team0, int team1, int remaining)
    {
        var (field, stage) = TeamStageInPlay(winner);
        var gm = field.GM;
        gm.GJ!.StartPlayerNum = start;
        gm.TeamPlayerNumMap = new Dictionary<int, int> { [0] = team0, [1] = team1 };
        gm.JudgeByTeams();
        Assert.Equal(remaining, gm.GJ.RemainPlayerNum);
        Assert.True(Engine.GameObject.Alive(stage.GameObject));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void APlayerAlreadyOutTakesTheWinnerFromTheScores(int winner)
    {
        var (field, _) = TeamStageInPlay(winner);
        // The local player now belongs to neither side, so the winner cannot be derived from an
        // own win or loss and has to come from the 5 to 2 score.
        field.GM.PlayerTeamId = GameManagerEvents.PlayerTeamIdOut;
        object? named = null;
        var probe = field.Host.Scene.CreateObject("probe").AddComponent<Probe>();
        EventManager.Ins.Subscribe(GameManagerEvents.UI_TEAM_SCORE, probe, a => named = a[3]);
        field.GM.JudgeByTeams();
        Assert.Equal(winner, named);
    }

    [Fact]
    public void WhenTheMasterLeavesMidRaceTheMatchGoesOnOffline()
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Playing);
        var gm = field.GM;
        Global.Ins.MultMode = gm.multMode = true;
        Global.Ins.IsRandomMatch = true;
        Global.Ins.MultRandomMasterLeft = true;
        // Called by hand after the flags are set, since it reads the state of a running online
        // match. The turn must end at once with all 30 contestants passed, the local player among
        // them.
        gm.OnMasterLeft();

        Assert.False(Global.Ins.MultMode);
        Assert.NotEqual(MatchGraph.Playing, gm.GetFSMState());
        Assert.Equal(GameManager.PlayerState.Passed, gm.playerState);
        Assert.Equal(30, gm.GJ!.Passed(0).Count);
        // 20 * 50 steps at 50 Hz allow 20 simulated seconds for the next turn to start.
        field.Host.RunUntil(() => gm.turnCnt == 1 && gm.GetFSMState() == MatchGraph.Playing, 20 * 50);
        Assert.Equal(gm.GJ.RemainPlayerNum, MatchCharacters.Live(field.Host.Context).Count);
    }

    [Fact]
    public void APlayerOutWhenTheMastersOutGoesOnOfflineWatchingAFieldOfBots()
    {
        var room = new FakeRoom { MasterOut = true };
        var field = new MatchField(room: room);
        field.RunTo(MatchGraph.Playing);
        var gm = field.GM;
        // Online the match plays a networked copy of the local player; the scene's own stands aside for the fall-back.
        var net = CharacterFactory.BotDrivenHuman(field.Host.Scene, gm.Player!.Transform.Position, gm.Player.GetComponent<PlayerCore>()!.PlayerId, "me", looks: false);
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_REPLACE, [net.GameObject]);
        Global.Ins.MultMode = gm.multMode = true;
        Global.Ins.IsRandomMatch = true;

        gm.RPC_FinishPlaying((int)GameManager.JudgeSource.StageEnd, FromMaster);
        // The passed list is empty, so the local player is not on it and ends up Out, although 20
        // contestants go on.
        gm.RPC_TurnDecision(0, true, 20, [], [], FromMaster);
        Assert.Equal(GameManager.PlayerState.Out, gm.playerState);
        field.Seconds(3);
        // Finishes the judge state on the master's word; with the master out as well, this is
        // where the match switches to offline.
        gm.RPC_FinishState(MatchGraph.CodeJudgeNext, FromMaster);
        Assert.False(Global.Ins.MultMode);

        field.Host.RunUntil(() => gm.turnCnt == 1 && gm.GetFSMState() == MatchGraph.Playing, 20 * 50);
        // Live characters can include inactive ones, which are not on the field and must not count
        // towards the 20.
        var onField = MatchCharacters.Live(field.Host.Context).Where(c => c.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(20, onField.Count);
        Assert.All(onField, c => Assert.True(c.IsAI));
    }

    /// <summary>A knockout team stage (turn 1) in play with the given team ahead on points.</summary>
    static (MatchField, KnockoutStageBase) TeamStageInPlay(int leader)
    {
        // The stage is moved to turn 0 and is the only entry, so running to Playing lands in it
        // without playing an earlier turn.
        var field = new MatchField(entries: all => all.Where(e => e.stageName == "小鸽子别跑").Select(e => Turn0(e)).ToArray());
        UserData.data.vPlayTimes = Config.PlayerEasyStageCount; // past the easy stages, so the team stage is drawn
        field.RunTo(MatchGraph.Playing);
        var stage = field.GM.stageObj!.GetComponent<KnockoutStageBase>()!;
        // The leader gets 5 and the other side 2; a leader that is neither 0 nor 1 would give a 2
        // to 2 draw.
        stage.TeamScore = new Dictionary<int, int> { [0] = leader == 0 ? 5 : 2, [1] = leader == 1 ? 5 : 2 };
        return (field, stage);
    }

    /// <summary>
    /// Makes a copy so that the registered entry keeps its own turn. A field not listed here falls
    /// back to its default in the copy.
    /// </summary>
    static KnockoutGame.StageInfo Turn0(KnockoutGame.StageInfo e) => new()
    {
        stage = e.stage, stageName = e.stageName, turn = 0, stageMode = e.stageMode, TeamInKnockout = e.TeamInKnockout, CanRespawn = e.CanRespawn,
    };

    sealed class Probe : Engine.Component { }
}
