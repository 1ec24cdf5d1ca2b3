using System.Numerics;
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;
using Quorvale.Game.Tests.Multiplayer.Peers;

namespace Quorvale.Game.Tests.Stages;

/// <summary>
/// Two or three whole games in one room playing one named catalogue stage, for the stages' online tests: the match
/// puts the stage in its turn, <see cref="StartPlaying"/> runs until every peer plays it on its live network copy,
/// then a test steps and reads each peer's stage and compares. Peer 0 made the room: it is the master and decides.
/// A test may build the stage itself (a stand-in) instead of the registry's builder. A later turn's stage is
/// reached through the turns before it, whose draw the tests do not care about: every peer's human passes them
/// (see <see cref="PassEarlierTurn"/>), so the stage's turn always has a human of every peer.
/// </summary>
sealed class StagePeers : IDisposable
{
    /// <summary>How far above its place a human waits out an earlier survival turn, clear of every hazard.</summary>
    const float AloftHeight = 25f;

    readonly MatchPeers _peers;
    readonly Dictionary<int, (int Turn, Vector3 At)> _aloft = [];

    /// <summary>
    /// The first peer's seed. A peer whose human is out before the stage's turn leaves the room and nothing is left to
    /// compare, so this one carries both humans through the turns before every stage; a test that needs more of its
    /// stage's play picks its own.
    /// </summary>
    public const int DefaultSeed = 5;

    public StagePeers(int count, string stageName, Action<GameObject>? build = null, GameManager.GameMode mode = GameManager.GameMode.Normal,
        int firstSeed = DefaultSeed)
    {
        _peers = new MatchPeers(count, mode, firstSeed);
        StageName = stageName;
        foreach (var peer in _peers.All)
            peer.Run(() =>
            {
                var row = CommonConfigs.GetStageInfoByName(stageName) ?? throw new ArgumentException($"no catalogue stage {stageName}");
                DevMatch.StageName = row.Name;
                if (build != null)
                    foreach (var name in new[] { row.Name, row.ImgName }) peer.Context.Templates.Register(name, build);
                return 0;
            });
    }

    public string StageName { get; }
    /// <summary>The name the room creates the stage by: the catalogue name without the team suffix.</summary>
    public string NetworkName => StageName.Replace(KnockoutGame.StageInfo.TeamSuffix, "");
    public MatchPeer this[int i] => _peers[i];
    public IReadOnlyList<MatchPeer> All => _peers.All;
    public int Frames => _peers.Frames;

    /// <summary>Starts the match and runs until every peer is playing the stage on its live copy.</summary>
    public void StartPlaying()
    {
        _peers.StartMatch();
        _peers.RunUntil(() =>
        {
            for (int i = 0; i < All.Count; i++) PassEarlierTurn(i);
            return Enumerable.Range(0, All.Count).All(i =>
                FindStage(i) != null && Manager(i) is { } gm && gm.stageName == StageName && gm.GetFSMState() == MatchGraph.Playing);
        });
    }

    /// <summary>
    /// While an earlier turn plays, the peer's own human gets through it by the game's own rules: in a race it is
    /// put in the goal, which passes it; otherwise it is held still high above where it stood, where nothing can
    /// knock it out before the turn ends.
    /// </summary>
    void PassEarlierTurn(int peer) => this[peer].Run(() =>
    {
        if (Manager(peer) is not { } gm || gm.stageName == StageName || gm.GetFSMState() != MatchGraph.Playing
            || gm.playerState != GameManager.PlayerState.Playing || gm.Player is not { IsDestroyed: false } human) return 0;
        if (gm.stageMode == GameManager.StageMode.Rush)
        {
            if (this[peer].Context.FindWithTag(PlayerCore.TagZoneWin) is { } goal) human.Transform.Position = goal.Transform.Position;
            return 0;
        }
        if (!_aloft.TryGetValue(peer, out var held) || held.Turn != gm.turnCnt)
            _aloft[peer] = held = (gm.turnCnt, human.Transform.Position + AloftHeight * Vector3.UnitY);
        human.Transform.Position = held.At;
        if (human.GetComponent<CharacterMovement>() is { } movement) movement.Velocity = Vector3.Zero;
        return 0;
    });

    public void Step(int frames = 1) => _peers.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / MatchReport.FrameSeconds));

    public void RunUntil(Func<bool> condition, int maxFrames = 50 * 60) => _peers.RunUntil(condition, maxFrames);

    public GameManager? Manager(int peer) => this[peer].Run(() => this[peer].Context.FindObjectOfType<GameManager>());

    /// <summary>The live network copy of the stage on a peer.</summary>
    public GameObject Stage(int peer) => FindStage(peer) ?? throw new InvalidOperationException($"peer {peer} has no copy of {StageName}");

    /// <summary>Reads a peer's stage with that peer's world current.</summary>
    public T Read<T>(int peer, Func<GameObject, T> read) => this[peer].Run(() => read(Stage(peer)));

    /// <summary>The same reading of every peer's stage, master first.</summary>
    public IReadOnlyList<T> ReadAll<T>(Func<GameObject, T> read) => Enumerable.Range(0, All.Count).Select(i => Read(i, read)).ToList();

    /// <summary>Runs code on a peer's stage between frames, with that peer's world current.</summary>
    public void Run(int peer, Action<GameObject> action) => Read(peer, stage => { action(stage); return 0; });

    GameObject? FindStage(int peer) => this[peer].Run(() => this[peer].Context.FindObjectsOfType<NetworkView>()
        .FirstOrDefault(v => v.TemplateName == NetworkName && !v.GameObject.IsDestroyed)?.GameObject);

    public void Dispose() => _peers.Dispose();
}
