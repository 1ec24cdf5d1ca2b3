using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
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

    /// <summary>One turn; a team turn adds both sides' scores at its judge and the side that won it ("draw" when none).</summary>
    public sealed record Turn(int turn, string stage, string mode, int contestants, int passes, int fails, int remaining, double seconds,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] TeamTally? teamScores = null,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? teamWinner = null);

    /// <summary>Scores (lives or points) of team 0, blue, and team 1, red.</summary>
    public sealed record TeamTally(int blue, int red);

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
        MatchTurnRecorder? _recorder;
        GameManager? _gm;
        ulong _hash = 14695981039346656037UL;
        double _simulated;

        public Result? Result { get; private set; }
        /// <summary>The match manager is there: the match itself has begun.</summary>
        public bool InMatch => _gm != null;

        // Listening from the start: the first turn can begin in the frame the manager appears.
        protected override void Awake() => _recorder = new MatchTurnRecorder(Context, this);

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
}
