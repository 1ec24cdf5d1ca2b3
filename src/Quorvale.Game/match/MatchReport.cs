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

    /// <summary>
    /// Runs the match in an engine and game world of its own; prints the JSON object to <paramref name="output"/>
    /// when given. <paramref name="setUp"/> runs first, with that world current.
    /// </summary>
    public static Result Run(int seed, GameManager.GameMode mode, TextWriter? output = null, Action? setUp = null)
    {
        var context = new EngineContext(new MemoryLog(), new SystemRandom(seed));
        using var world = GameWorld.Of(context).Enter();
        setUp?.Invoke();
        var host = new HeadlessHost(context, FrameSeconds);
        Global.Ins.ResetGameData();
        Global.Ins.GameMode = (int)mode;
        Global.Ins.MultMode = false;
        Global.Ins.Log = context.Log;
        KnockoutGameScene.Register(context, new KnockoutGameScene.Options(Looks: false, LocalPlayerIsBot: true));
        var probe = Observe(context, seed, mode);
        context.Scenes.LoadNow(KnockoutGameScene.SceneName);
        for (int frames = 0; probe.Result == null && frames < MaxFrames; frames++) host.Step();
        var result = probe.Result ?? probe.Unfinished();
        output?.WriteLine(Json(result));
        return result;
    }

    /// <summary>
    /// Watches the next match that runs in <paramref name="context"/> (however it was started) and fills
    /// <see cref="Probe.Result"/> when it ends.
    /// </summary>
    public static Probe Observe(EngineContext context, int seed, GameManager.GameMode mode) =>
        (Probe)context.Scenes.Persistent.CreateObject(nameof(MatchReport)).AddComponent(new Probe(seed, mode));

    public static string Json(Result result) => JsonSerializer.Serialize(result, ReportJson);

    /// <summary>Finds the match manager once it exists, records its turns and folds the state hash every frame.</summary>
    public sealed class Probe(int seed, GameManager.GameMode mode) : Component
    {
        readonly Stopwatch _wall = Stopwatch.StartNew();
        TurnRecorder? _recorder;
        GameManager? _gm;
        ulong _hash = 14695981039346656037UL;
        double _simulated;

        public Result? Result { get; private set; }
        /// <summary>The match manager is there: the match itself has begun.</summary>
        public bool InMatch => _gm != null;

        // Listening from the start: the first turn can begin in the frame the manager appears.
        protected override void Awake() => _recorder = new TurnRecorder(Context, this);

        protected override void LateUpdate()
        {
            if (Result != null) return;
            if (_gm == null)
            {
                if (Context.FindObjectOfType<GameManager>() is not { } gm) return;
                _gm = gm;
                gm.TurnJudged += _recorder!.OnTurnJudged;
                gm.MatchEnded += OnMatchEnded;
            }
            _simulated += Time.UnscaledDeltaTime;
            _hash = StateHash.Fold(_hash, Context);
        }

        void OnMatchEnded(GameManager gm) => Result = Build(gm, finished: true);

        /// <summary>What was seen of a match that did not end in time.</summary>
        public Result Unfinished() => Build(_gm, finished: false);

        Result Build(GameManager? gm, bool finished) => new(seed, mode.ToString(), _recorder?.Turns ?? [],
            gm != null && _recorder != null ? _recorder.Winners(gm) : [], _recorder?.LocalId ?? "", Global.Ins.PlayerRank,
            Math.Round(_simulated, 2), Math.Round(_wall.Elapsed.TotalSeconds, 3), _hash.ToString("x16"), finished);

        protected override void OnDestroy()
        {
            if (_gm == null) return;
            _gm.MatchEnded -= OnMatchEnded;
            if (_recorder != null) _gm.TurnJudged -= _recorder.OnTurnJudged;
        }
    }

    /// <summary>Collects each turn's contestants at placement and its counts at the judge.</summary>
    sealed class TurnRecorder
    {
        readonly List<string> _contestants = new();
        public List<Turn> Turns { get; } = new();
        /// <summary>The local player's id in the last turn it played.</summary>
        public string LocalId { get; private set; } = "";

        public TurnRecorder(EngineContext context, Component listener)
        {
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
}
