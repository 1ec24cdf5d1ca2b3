/*
 * Picks the stage for the current turn, creates it and resets what the turn counts. LoadStage
 * drives the step: it gets the stage list, from the room's message online or from a draw offline,
 * takes the entry at index turnCnt, and lets CreateStage and InitWinCounter set up the rest before
 * it finishes the load state. A turn with no entry ends the match through EndMatchEarly. Lookups
 * by name need the maps that BuildStageMaps fills, so it has to run first.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>The load step: which stage the turn plays and creating it.</summary>
public partial class GameManager
{
    /// <summary>
    /// Compared as whole names: the team variant, with its suffix in brackets, does not match the
    /// plain name here, so bots may push in it.
    /// </summary>
    static readonly string[] NoPushStages = ["飞跃梅花桩", "彩板推推"];
    static readonly string[] DebugNormalStages = ["猜门冲锋", "疯狂打地鼠", "海盗船"];
    const string DebugTeamStage = "彩板推推(团队)";

    /// <summary>
    /// Files each stage by name: stageInfoMap takes them all, stageMap those playable in a knockout
    /// match (race, survival and team stages marked TeamInKnockout), stageTeamMap the other team
    /// stages. An empty stageName is first filled from the template name, since it serves as the
    /// key. If two entries share a name, the later one replaces the earlier in the map.
    /// </summary>
    void BuildStageMaps()
    {
        foreach (var info in StageInfos)
        {
            if (info.stageName.Length == 0) info.stageName = info.stage;
            stageInfoMap[info.stageName] = info;
            if (info.stageMode is StageMode.Rush or StageMode.Survive || info is { stageMode: StageMode.Team, TeamInKnockout: true })
                stageMap[info.stageName] = info;
            else if (info.stageMode == StageMode.Team) stageTeamMap[info.stageName] = info;
        }
    }

    public static bool AICanPush(string name) => !NoPushStages.Contains(name);

    /// <summary>
    /// Keeps the order and repeats of the names. An unknown name is logged and skipped, which moves
    /// the later ones forward: of three names with the second unknown, the third ends up at index 1
    /// and so belongs to turn 1.
    /// </summary>
    public List<StageInfo> GetStageObjsByNames(IEnumerable<string> names)
    {
        var list = new List<StageInfo>();
        foreach (var name in names)
        {
            if (stageMap.TryGetValue(name, out var e) || stageTeamMap.TryGetValue(name, out e)) list.Add(e);
            else Log.Error($"GetStageInfosByNames fail, invalid name: {name}");
        }
        return list;
    }

    void OnMultStageNames(object[] args)
    {
        if (args.Length == 0 || args[0] is not IEnumerable<string> names)
        {
            Log.Warning("读取房间关卡信息失败");
            return;
        }
        // Replaces the whole list; a message without names returned above and left the old one.
        stageList = GetStageObjsByNames(names);
    }

    void LoadStage()
    {
        CameraBind(EmptyTarget, false, false);
        EventManager.Ins.Dispatch(GameManagerEvents.CUR_TURN, [turnCnt], true);
        if (PhotonPool != null) EventManager.Ins.Dispatch(GameManagerEvents.PHOTON_PREFAB_POOL, [PhotonPool], true);
        else Log.Warning("The match has no networked object pool; stages cannot register their templates");
        // Online the names are fetched from the dispatch cache on the first load only, and later
        // turns index the same list. Offline a team match draws once, in turn 0, and keeps that
        // order; other modes draw again each turn, because the normal draw filters by turn.
        if (multMode)
        {
            if (!stagesLoaded) EventManager.Ins.ProcessDispatchCache(GameManagerEvents.MULT_STAGE_NAMES);
            stagesLoaded = true;
        }
        else if (!(gameMode == GameMode.Team && turnCnt > 0)) stageList = DrawStageList();

        // A list shorter than the turns has nothing to play: the match ends instead of reading past it.
        if (turnCnt < 0 || turnCnt >= stageList.Count)
        {
            Log.Error($"No stage for turn {turnCnt} ({stageList.Count} in the list); the match ends");
            EndMatchEarly();
            return;
        }
        // CreateStage sets curStageInfo, on a follower too, so it must come before the mode is
        // read. The mode in turn must be set before InitWinCounter, which derives the target from
        // it. The load state is finished last, when all of this is in place.
        CreateStage(stageList[turnCnt]);
        stageMode = curStageInfo!.stageMode;
        Global.Ins.StageMode = (int)stageMode;
        judgeSource = JudgeSource.Default;
        TurnTeamWinner = GameManagerEvents.PlayerTeamIdAllPass;
        timeElapsed = 0;
        InitWinCounter();
        FinishState(MatchGraph.KeyLoad);
    }

    /// <summary>
    /// The draw, with a developer run's named stage in the turn the catalogue gives it (first in a team match;
    /// practice takes it through its own stage name).
    /// </summary>
    List<StageInfo> DrawStageList()
    {
        var list = DrawCatalogueStages();
        // Practice, no developer stage or a name missing from the catalogue leaves the draw
        // unchanged.
        if (gameMode == GameMode.Train || DevMatch.Stage is not { } dev || StageInfos.FirstOrDefault(s => s.stageName == dev.Name) is not { } named)
            return list;
        if (gameMode == GameMode.Team)
        {
            // Removing it first keeps the stage from being played twice; if the draw did not hold
            // it, Remove does nothing and the insert still puts it first.
            list.Remove(named);
            list.Insert(0, named);
            return list;
        }
        // Other turns keep their draw. For the right one the list is padded until index turnCnt
        // exists: with one entry A in turn 2 it becomes A, named, named, and index 2 is the one
        // played.
        if (dev.Turn != turnCnt) return list;
        while (list.Count <= turnCnt) list.Add(named);
        list[turnCnt] = named;
        return list;
    }

    /// <summary>
    /// More than a query: depending on the mode it also sets totalTime, and a normal debug run
    /// overwrites the user's selected stages.
    /// </summary>
    List<StageInfo> DrawCatalogueStages()
    {
        var random = Global.Ins.LocalRandom;
        switch (gameMode)
        {
            case GameMode.Team:
            {
                totalTime = Config.StageTeamTimeLimit;
                if (DebugMode) return GetStageObjsByNames([DebugTeamStage, DebugTeamStage, DebugTeamStage]);
                var list = StageInfos.Where(s => s is { stageMode: StageMode.Team, TeamInKnockout: false }).ToList();
                list.LocalShuffle(random);
                return list;
            }
            case GameMode.Train:
            {
                Log.Info(Global.Ins.TrainStageName);
                var entry = StageInfos.FirstOrDefault(s => s.stageName == Global.Ins.TrainStageName);
                // An unknown practice stage gives an empty list, which LoadStage turns into an
                // early end of the match.
                if (entry == null) return [];
                if (entry.stageMode == StageMode.Team) totalTime = Config.StageTeamTimeLimit;
                return [entry];
            }
            default:
            {
                if (DebugMode)
                {
                    UserData.data.selectedStages = DebugNormalStages.ToList();
                    return UserData.data.selectedStages.Where(stageMap.ContainsKey).Select(n => stageMap[n]).ToList();
                }
                // Until the player has enough matches behind them, only stages marked Easy are
                // drawn; a stage without a config entry counts as not easy.
                bool pastEasy = UserData.data.vPlayTimes >= Config.PlayerEasyStageCount;
                var list = StageInfos.Where(s =>
                    (s.stageMode is StageMode.Rush or StageMode.Survive || s is { stageMode: StageMode.Team, TeamInKnockout: true })
                    && s.turn == turnCnt
                    && (pastEasy || CommonConfigs.GetStageInfoByName(s.stageName) is { Easy: true })).ToList();
                // The list holds only this turn's stages but is still read at index turnCnt, so
                // turn 2 needs three entries. Two stages are doubled to four; the shuffle after it
                // mixes the copies.
                if (turnCnt == 2 && list.Count <= 2) list.AddRange(list.ToArray());
                list.LocalShuffle(random);
                return list;
            }
        }
    }

    /// <summary>
    /// Creates the stage in one of three ways: locally when offline or not in a room, as a
    /// networked object on the master, or not at all on a follower, which waits for the master's
    /// copy.
    /// </summary>
    void CreateStage(StageInfo entry)
    {
        stageName = entry.stageName;
        Log.Info("stage: " + stageName);
        // Set before the branches, because the follower's branch returns early and LoadStage reads
        // it in each case.
        curStageInfo = stageInfoMap.GetValueOrDefault(stageName, entry);
        Global.Ins.AiCanPush = AICanPush(stageName);
        var session = Context.Services.Get<NetworkSession>();
        // The pattern also catches a missing session, so the branches below can use it without a
        // null check.
        if (!multMode || session is not { InRoom: true })
        {
            stageObj = Context.Templates.Instantiate(entry.stage, Transform, Vector3.Zero, Quaternion.Identity);
            Log.Info("created by local");
        }
        else if (!MultiplayerManager.IsMultClient())
        {
            stageObj = session.Instantiate(entry.NetworkTemplateName, Vector3.Zero, Quaternion.Identity);
            stageObj?.SetActive(true);
            Log.Info("created by me");
        }
        else
        {
            // A team-capable copy of the master's that arrived before this load has already taken its place as the
            // object judged; the turn's stage stays whatever the copy announced.
            if (!GameObject.Alive(stageObj) || stageObj!.GetComponent<NetworkView>()?.TemplateName != entry.NetworkTemplateName) stageObj = null;
            Log.Info("created by network");
            return;
        }
        // A follower takes its turn's stage from the copy's announcement alone: some copies never announce.
        if (!MultiplayerManager.IsMultClient()) stage = stageObj?.GetComponent<IKnockoutStage>() ?? stage;
        if (stageObj == null && !MultiplayerManager.IsMultClient()) Log.Error($"Stage template \"{entry.stage}\" could not be created");
    }

    /// <summary>
    /// The target is handed to the judge and the counter alike. GameJudge ends play when its count
    /// equals the target: arrivals in a race, failures in a survival or team turn. RemainPlayerNum
    /// still holds the count left by the turn before; without a judge 0 is used.
    /// </summary>
    void InitWinCounter()
    {
        int target = PassTarget.For(curStageInfo!.turn, stageMode, gameMode, GJ?.RemainPlayerNum ?? 0);
        GJ?.SetTurnEndCondition(target);
        WinCounter?.Init(0, target);
    }

    /// <summary>
    /// Subscribed ahead of the other messages, so it can run before LoadStage; on a follower this
    /// is what sets the stage.
    /// </summary>
    void OnStageCreated(object[] args)
    {
        if (args.Length > 0 && args[0] is IKnockoutStage s) stage = s;
        else Log.Warning("MULT_CLIENT_STAGE_CREATED without a stage dropped");
    }

    /// <summary>Nothing left to play: rank the local player and leave for the result.</summary>
    void EndMatchEarly()
    {
        // Ranks are set before the End state is entered. ForceState goes there directly, as
        // LoadStage returns without finishing the load state.
        hasNextTurn = false;
        SetRanks();
        FSM?.ForceState(MatchGraph.End);
    }
}
