using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace KnockoutGame;

/// <summary>
/// Plays a whole match headless with only bots (the local player driven by a bot brain) and reports each turn,
/// the winners and the local player's rank as one JSON object.
/// </summary>
public static class MatchReport
{
    public const float FrameSeconds = 0.02f;
    /// <summary>Three turns at their longest, with the reveal, countdown and turn ends around them.</summary>
    public const int MaxFrames = 3 * 140 * 50;

    // Stage names stay readable; only characters unsafe in markup are escaped.
    static readonly JsonSerializerOptions ReportJson = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public sealed record Turn(int turn, string stage, string mode, int contestants, int passes, int fails, int remaining, double seconds);

    public sealed record Result(int seed, string mode, List<Turn> turns, List<string> winners, string localPlayerId, int localRank,
        double simulatedSeconds, double wallSeconds, string stateHash, bool finished);

    /// <summary>Runs the match; prints the JSON object to <paramref name="output"/> when given.</summary>
    public static Result Run(int seed, GameManager.GameMode mode, TextWriter? output = null)
    {
        var wall = Stopwatch.StartNew();
        var context = new EngineContext(new MemoryLog(), new SystemRandom(seed));
        var host = new HeadlessHost(context, FrameSeconds);
        Global.Ins.ResetGameData();
        Global.Ins.GameMode = (int)mode;
        Global.Ins.MultMode = false;
        Global.Ins.Log = context.Log;
        KnockoutGameScene.Register(context, new KnockoutGameScene.Options(Looks: false, LocalPlayerIsBot: true));
        context.Scenes.LoadNow(KnockoutGameScene.SceneName);

        var recorder = new TurnRecorder(context);
        var gm = context.FindObjectOfType<GameManager>()!;
        gm.TurnJudged += recorder.OnTurnJudged;
        bool ended = false;
        gm.MatchEnded += _ => ended = true;
        ulong hash = 14695981039346656037UL;
        int frames = 0;
        while (!ended && frames < MaxFrames)
        {
            host.Step();
            frames++;
            hash = StateHash.Fold(hash, context);
        }
        var result = new Result(seed, mode.ToString(), recorder.Turns, recorder.Winners(gm), recorder.LocalId, Global.Ins.PlayerRank,
            Math.Round(frames * (double)FrameSeconds, 2), Math.Round(wall.Elapsed.TotalSeconds, 3), hash.ToString("x16"), ended);
        output?.WriteLine(JsonSerializer.Serialize(result, ReportJson));
        return result;
    }

    /// <summary>Collects each turn's contestants at placement and its counts at the judge.</summary>
    sealed class TurnRecorder
    {
        readonly List<string> _contestants = new();
        public List<Turn> Turns { get; } = new();
        /// <summary>The local player's id in the last turn it played.</summary>
        public string LocalId { get; private set; } = "";

        public TurnRecorder(EngineContext context)
        {
            var listener = context.Scenes.Persistent.CreateObject("MatchReportListener").AddComponent<Listener>();
            // The placement's list is parked for the stages; the live field at the countdown is the same set.
            EventManager.Ins.Subscribe(GameManagerEvents.TURN_START, listener, _ =>
            {
                _contestants.Clear();
                _contestants.AddRange(MatchCharacters.Live(context).Select(c => c.PlayerId));
            });
        }

        public void OnTurnJudged(GameManager gm)
        {
            int turn = gm.hasNextTurn ? gm.turnCnt - 1 : gm.turnCnt;
            var judge = gm.GJ!;
            Turns.Add(new Turn(turn, gm.stageName, gm.stageMode.ToString(), _contestants.Count, judge.Passed(turn).Count,
                judge.Failed(turn).Count, judge.RemainPlayerNum, Math.Round(gm.timeElapsed, 2)));
            LastTurn = (turn, gm.stageMode, _contestants.ToList());
            if (gm.Player != null && GameObject.Alive(gm.Player)) LocalId = gm.Player.GetComponent<PlayerCore>()?.PlayerId ?? "";
        }

        (int Turn, GameManager.StageMode Mode, List<string> Ids) LastTurn;

        /// <summary>Those through the last turn: its arrivals in a race, everyone not failed otherwise.</summary>
        public List<string> Winners(GameManager gm)
        {
            if (gm.GJ == null || LastTurn.Ids == null || gm.hasNextTurn) return [];
            var (turn, mode, ids) = LastTurn;
            return mode == GameManager.StageMode.Rush
                ? gm.GJ.Passed(turn).ToList()
                : ids.Where(id => !gm.GJ.Failed(turn).Contains(id)).ToList();
        }
    }

    sealed class Listener : Component { }
}
