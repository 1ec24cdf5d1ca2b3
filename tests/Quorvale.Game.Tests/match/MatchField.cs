using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>The match scene built headless with bots only (the local player on a bot brain, or idle as a human), stepped at 50 Hz.</summary>
sealed class MatchField
{
    public MatchField(GameManager.GameMode mode = GameManager.GameMode.Normal, Func<KnockoutGame.StageInfo[], KnockoutGame.StageInfo[]>? entries = null,
        IMatchRoom? room = null, int seed = 1, bool humanPlayer = false, IEnumerable<IStageFamily>? families = null)
    {
        TestWorld.Enter();
        Global.Ins.GameMode = (int)mode;
        Log = new MemoryLog();
        Host = new HeadlessHost(new EngineContext(Log, new SystemRandom(seed)), 0.02f);
        if (room != null) Host.Context.Services.Set(room);
        var all = StageRegistry.Register(Host.Context, families);
        var options = new KnockoutGameScene.Options(Looks: false, LocalPlayerIsBot: !humanPlayer);
        Host.Context.Scenes.Register(KnockoutGameScene.SceneName, s => KnockoutGameScene.Build(s, entries?.Invoke(all) ?? all, options));
        Host.Context.Scenes.LoadNow(KnockoutGameScene.SceneName);
        // This run's own room manager, without a session: online, this peer is a follower, whatever earlier tests left.
        Host.Scene.CreateObject("RoomManager").AddComponent<MultiplayerManager>();
        GM = Host.Context.FindObjectOfType<GameManager>()!;
        GM.MatchEnded += _ => Ended = true;
    }

    public HeadlessHost Host { get; }
    public MemoryLog Log { get; }
    public GameManager GM { get; }
    public bool Ended { get; private set; }

    public void Seconds(float s) => Host.Step((int)MathF.Round(s / Host.FrameDelta));

    /// <summary>Steps until the graph is in the state; at most two simulated minutes.</summary>
    public void RunTo(string state) => Host.RunUntil(() => GM.GetFSMState() == state, 6000);

    public void RunToEnd() => Host.RunUntil(() => Ended, 3 * 140 * 50);
}

/// <summary>A room whose answers a test sets: who is in, who is out, and what the match wrote.</summary>
sealed class FakeRoom : IMatchRoom
{
    public string LocalUserId { get; set; } = "me";
    public List<(string UserId, string Nickname, int Number)> PlayerList { get; } = new();
    public IReadOnlyList<(string UserId, string Nickname, int Number)> Players => PlayerList;
    public int LocalPlayerNumber { get; set; }
    public string? UserIdOfActor(int actor) => null;
    public HashSet<string> Out { get; } = new();
    public int MarkedOut { get; private set; }
    public bool IsOut(string userId) => Out.Contains(userId);
    public bool MasterOut { get; set; }
    public void SetMyOut() => MarkedOut++;
    public void SetMyTurnReady(int turn, bool ready) { }
    public bool CheckAllPlayersReady(string keyPattern, string label) => true;
    public void KickUnreadyPlayers(string keyPattern) { }
    public IReadOnlyList<int>? RandomSeeds => null;
    public void PublishRankViewIds(string viewIds) { }
    public void LeaveRoom() { }
}
