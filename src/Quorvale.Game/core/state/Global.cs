using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// State of the current run that is not saved: mode and outcome of the match, start-up flags, the logged-in
/// user, voice switches, mirrored settings, shared UI colours and the queue of bot names shown before a match.
/// Partial so that the subsystem owning the look record adds <c>RankPlayerInfos</c> beside it and empties it
/// in <see cref="ResetMatchRecords"/>. Mode fields hold the int codes of the match manager's enums.
/// </summary>
public sealed partial class Global
{
    public const string DATA_STAGENAMES = Game.Rooms.RoomKeys.StageNames;
    public const string DATA_RANDOM_SEEDS = Game.Rooms.RoomKeys.RandomSeeds;

    // Knockout modes: Normal 0, Train 1, Team 2. Stage modes: Rush 0, Survive 1, Team 2, Unset 3.
    const int GameModeNormal = 0;
    const int StageModeUnset = 3;

    /// <summary>The current world's state.</summary>
    public static Global Ins => GameWorld.Current.Global;

    public bool GameInited = false;
    public int mainEnterCount = 0;
    public float phoneCodeCd = 0;
    public bool preload = false;
    public bool ShowAgeTip = false;
    public int PlayerRank = 999;
    public int TeamEnemyScore = 0;
    public int TeamSelfScore = 0;
    public bool CompleteResult = false;
    public int PlayerOutTurn = -1;
    public int GameMode = GameModeNormal;
    public int StageMode = StageModeUnset;
    public string TrainStageName = "跨栏冲冲";
    public bool MultMode = false;
    public bool IsRandomMatch = false;
    public bool IsTeamFail = false;
    public string RoomId = "";
    public int CurTurn = 0;
    public bool MultRandomMasterLeft = false;
    public bool MatchMyPlayerGened = false;
    public bool Shake = true;
    public float CamearSpeed = 0.5f;
    public bool userInfoRedDot = true;
    public bool IOSProtect = true;
    public bool StartSplash = false;
    public bool CanEnterMain = false;
    public int LaunchCount = 0;
    public bool AiCanPush = true;
    public string RankPlayerViewIds = "";
    public int MyViewId = -1;
    public UiiObj? uiiObj = null;
    public int enterResultCount = 0;
    public bool showEvaluation = false;
    public LoginUser? LoginUser = null;
    public Color UICurrentColor = Color.FromRgb(254, 229, 53);
    public Color UINormalColor = Color.FromRgb(67, 59, 84);
    public Color UIGameToastGreenColor = Color.FromRgb(78, 151, 24);
    public Color UIGameToastOrangeColor = Color.FromRgb(254, 104, 37);
    public Color ReadyStatusTrueColor = Color.FromRgb(144, 254, 0);
    public Color ReadyStatusFalseColor = Color.FromRgb(254, 167, 0);
    public Color SelfNameColor = Color.FromRgb(108, 255, 0);
    public Queue<string> AiNamesQueue = new();
    public bool TapTapRTCMicOn = true;
    public bool TapTapRTCSpeakerOn = true;
    public bool WatchMode = false;
    public bool IsDebug = false;

    /// <summary>The engine's unseeded generator for local draws; start-up sets the running context's.</summary>
    public IRandom LocalRandom = new SystemRandom();
    /// <summary>The run's log; start-up sets the engine's.</summary>
    public ILog Log = ConsoleLog.Shared;
    /// <summary>Where bot nicknames come from.</summary>
    public IBotNicknameSource BotNicknames = new StandInBotNicknames();

    /// <summary>Clears the previous match's outcome as a waiting scene starts; modes, settings and the name queue stay.</summary>
    public void ResetGameData()
    {
        IsTeamFail = false;
        PlayerRank = 999;
        PlayerOutTurn = -1;
        StageMode = StageModeUnset;
        CurTurn = 0;
        MultRandomMasterLeft = false;
        MatchMyPlayerGened = false;
        TeamEnemyScore = 0;
        TeamSelfScore = 0;
        CompleteResult = false;
        ResetMatchRecords();
        MyViewId = -1;
        RankPlayerViewIds = "";
    }

    /// <summary>Empties the final ranking's look records (added with them).</summary>
    partial void ResetMatchRecords();

    /// <summary>Draws a bot nickname of the UI language with the unseeded generator, so peers differ.</summary>
    public string NewAiRandomName(bool enqueue)
    {
        var names = GameLocalization.Current.IsChineseSimplified ? BotNicknames.ChineseNames : BotNicknames.EnglishNames;
        if (names.Count == 0)
        {
            Log.Warning("No bot nicknames for the current language");
            return "";
        }
        var name = names[LocalRandom.Range(0, names.Count)];
        if (enqueue) AiNamesQueue.Enqueue(name);
        return name;
    }

    public void InitAiName() => AiNamesQueue = new Queue<string>();

    public void RTCSpeakerSet(bool s)
    {
        TapTapRTCSpeakerOn = s;
        EventManager.Ins.Dispatch("rtc_set_speaker", [s], false);
    }

    public void RTCMicSet(bool s)
    {
        TapTapRTCMicOn = s;
        EventManager.Ins.Dispatch("rtc_set_mic", [s], false);
    }

    public void TestPrintAiNames(string title)
    {
        Log.Info($"--------{title}--------");
        Log.Info($"------> 共计{AiNamesQueue.Count}个");
        foreach (var name in AiNamesQueue) Log.Info("------> " + name);
        Log.Info($"--------{title} END--------");
    }
}
