/*
 * Takes a turn from the stage reveal to the start of play, and reports its clock. WaitStage leads
 * through the reel to PlaceAndDescribe, which places the contestants and opens the description;
 * closing that reaches OnDetailClosed. Offline the countdown starts there, while online each peer
 * marks itself ready and the master starts it for everyone once WaitAllReady is satisfied.
 * StartCountdown ends in StartTheGame and then finishes the wait state.
 */
using System.Collections;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Scheduling;

namespace KnockoutGame;

/// <summary>The wait step: reveal, placement, readiness and the 3-2-1-GO countdown; and the turn's clock.</summary>
public partial class GameManager
{
    const string ReadyTimeoutCall = "ready_timeout";
    const int CountdownSound = 13;
    /// <summary>
    /// Held so that closing the description again replaces the running wait; two of them would each
    /// start a countdown.
    /// </summary>
    Coroutine? _readyWatch;

    void WaitStage()
    {
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_WAIT);
        var info = CommonConfigs.GetStageInfoByName(curStageInfo!.stageName);
        // Emptied before placement, so that EliminateLosingTeam does not subtract a previous
        // turn's team sizes.
        TeamPlayerNumMap = new Dictionary<int, int>();
        if (gameMode == GameMode.Train) PlaceAndDescribe(info);
        else Forms.OpenStageReel(new UIRandomMatchMapParams
        {
            Turn = gameMode == GameMode.Team ? -1 : turnCnt,
            Name = info?.Name ?? curStageInfo.stageName,
            OnComplete = _ => PlaceAndDescribe(info),
        });
    }

    void PlaceAndDescribe(Quorvale.StageInfo? info)
    {
        // The reel's callback can come after this manager has been destroyed.
        if (!Alive(this)) return;
        // A follower whose copy of the stage never announced itself still finds the stage's spawn zones in the scene.
        GenPlayers(stageName, stage?.GetPlayerInitZones()
            ?? Context.FindWithTag(KnockoutStageBase.TagPlayerInit)?.GetComponent<PlayerInitZones>()?.GetZones());
        var loc = GameLocalization.Current;
        // Forms the text keys: an EnName of "Race" gives "Stage.RaceDesc", "Stage.RaceName" and
        // "Stage.RaceWinDesc". Without stage info the middle part is empty.
        string en = info?.EnName ?? "";
        Forms.OpenStageDetail(new ModeDetailPanelParams
        {
            desc = loc.GetString("Stage." + en + "Desc"),
            title = loc.GetString("Stage." + en + "Name"),
            winDesc = loc.GetString("Stage." + en + "WinDesc"),
            stageInfo = info,
            OnCloseCallback = OnDetailClosed,
        });
    }

    /// <summary>Counts the turn's contestants and places them into the stage's zones.</summary>
    public void GenPlayers(string name, List<ZonePlayerInit>? zones)
    {
        var parent = PlayerLayer?.GetComponent<PlayerInitParent>();
        if (parent == null)
        {
            Log.Error("No PlayerInitParent on the player layer; nobody is placed");
            return;
        }
        int n = PassTarget.KnockoutPlayerNum(curStageInfo!.turn, gameMode, GJ?.RemainPlayerNum ?? 0);
        Log.Info("KnockoutPlayerNum: " + n);
        // An ordinary team stage has a fixed field and leaves GJ's starting number untouched.
        // Other stages record theirs, which EliminateLosingTeam later subtracts from.
        if (curStageInfo is { stageMode: StageMode.Team, TeamInKnockout: false }) n = Config.TeamPlayerNum;
        else GJ?.SetStartPlayerNum(n);
        // A local player out of the match only watches: its place goes to a bot (offline after the master went out too).
        bool plays = Player != null && GameObject.Alive(Player) && !IsPlayerOut();
        parent.PlaceInitPlayers(this, n, zones, plays ? Player : null, stageMode, curStageInfo);
        // The spawn areas have done their part: their volumes need not be tested against every character each step.
        foreach (var zone in zones ?? [])
            if (Alive(zone) && zone.GetComponent<Quorvale.Engine.Physics.BoxCollider>() is { IsTrigger: true } volume) volume.Enabled = false;
    }

    void OnDetailClosed()
    {
        if (!Alive(this)) return;
        if (!multMode)
        {
            StartCountdown();
            return;
        }
        // Set before the client returns, because the master's wait depends on this mark from the
        // clients too. A client then does nothing until RPC_StartCountDown.
        Room.SetMyTurnReady(turnCnt, true);
        if (MultiplayerManager.IsMultClient()) return;
        string key = Quorvale.Game.Rooms.RoomKeys.TurnReadyFormat(turnCnt);
        // Keeps a peer that never reports ready from holding up the wait below for good.
        Invoke(ReadyTimeoutCall, () => Room.KickUnreadyPlayers(key), Config.Mult_ClientReadyTimeout);
        if (_readyWatch != null) StopCoroutine(_readyWatch);
        _readyWatch = StartCoroutine(WaitAllReady(key));
    }

    /// <summary>
    /// Checks once a frame. The timeout is cancelled before the countdown is sent, so nobody is
    /// removed for being unready once the turn has begun.
    /// </summary>
    IEnumerator WaitAllReady(string key)
    {
        Log.Info("尝试开始倒数..");
        while (!Room.CheckAllPlayersReady(key, "倒数前")) yield return null;
        CancelInvoke(ReadyTimeoutCall);
        _readyWatch = null;
        View?.RPC(nameof(RPC_StartCountDown), RpcTarget.All);
    }

    /// <summary>
    /// Delays count from this call: "3" at one second, "2" at two, "1" at three, "GO!" and the
    /// start of play at four, and the text is hidden at five.
    /// </summary>
    public void StartCountdown()
    {
        canUpdateTime = true;
        // Noted before play, so that WatchRemoteFalls counts just the out marks that appear during
        // this turn.
        if (multMode) NoteOutBeforePlay();
        // Resets last turn's Passed, Win or Deuce to Playing, since JudgeStage decides only for a
        // player who is still Playing. A player out of the match stays Out.
        SetPlayerState(IsPlayerOut() ? PlayerState.Out : PlayerState.Playing);
        EventManager.Ins.Dispatch(GameManagerEvents.TURN_START, [curStageInfo!]);
        AsyncUtils.Invoke(this, () =>
        {
            CountDownText?.GameObject.SetActive(true);
            ActionMask?.SetActive(true);
            SetCountdownText("3");
            if (GameEntry.Sound is { } sound) sound.PlayUISound(CountdownSound);
            if (IsPlayerOut()) CameraRandomBind();
            else CameraBind(null, true, false);
            CameraBehindTarget();
        }, 1f);
        AsyncUtils.Invoke(this, () => SetCountdownText("2"), 2f);
        AsyncUtils.Invoke(this, () => SetCountdownText("1"), 3f);
        AsyncUtils.Invoke(this, () =>
        {
            ActionMask?.SetActive(false);
            SetCountdownText("GO!");
            // The stage and the bots are started before the wait state is finished.
            StartTheGame();
            FinishState(MatchGraph.KeyWait);
        }, 4f);
        AsyncUtils.Invoke(this, () => CountDownText?.GameObject.SetActive(false), 5f);
    }

    public void SetCountdownText(string text)
    {
        if (CountDownText != null) CountDownText.Text = text;
    }

    /// <summary>
    /// Bots get their routes first, then the stage starts, and the start events go out last, so
    /// their listeners find both in place.
    /// </summary>
    void StartTheGame()
    {
        if (AIPack != null && Alive(AIPack))
        {
            object[] routes = [AIPack.ZoneAIDests!, stageMode == StageMode.Survive, stageName, stageMode];
            if (!MultiplayerManager.IsMultClient()) EventManager.Ins.Dispatch(GameManagerEvents.AID_PARENT, routes);
            // The bots run on the master alone; a local player that a bot brain drives runs here and needs the routes too.
            else if (Player != null && GameObject.Alive(Player) && Player.GetComponent<AICore>() is { } brain) brain.TakeRoutes(routes);
        }
        // A follower may still hold the last turn's stage, which is gone.
        if (stage is not Component { IsDestroyed: true }) stage?.StartGame();
        EventManager.Ins.Dispatch(GameManagerEvents.STAGE_MODE, [curStageInfo!]);
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_START, [stageName]);
    }

    /// <summary>
    /// Reports the time only when its text changes, not on each call. Clearing canUpdateTime makes
    /// TimeUp reach GJ once per countdown, and the final text is still sent because the method does
    /// not return there.
    /// </summary>
    void UpdateClock()
    {
        if (!canUpdateTime) return;
        var reading = MatchClock.Read(totalTime, timeElapsed);
        if (reading.TimeUp)
        {
            canUpdateTime = false;
            GJ?.TimeUp(turnCnt);
        }
        if (reading.Text == curTimeTxt) return;
        curTimeTxt = reading.Text;
        if (!multMode) EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_TIME, [reading.Text, reading.Jump]);
        else View?.RPC(nameof(RPC_SetTimeText), RpcTarget.All, reading.Text, reading.Jump);
    }
}
