using Quorvale.Game.Rooms;
using KnockoutGame;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Game.Tests.Multiplayer.Peers;

/// <summary>
/// Several whole games in one process on one in-memory room server (with the game's write rules), stepped in
/// lock-step: each frame the server is polled before every peer steps one frame. Peers boot a second apart, as
/// players pressing play a moment apart, so each asks for a random room after the one before has made it. The
/// server's clock is the simulated one: its rate limits see the traffic of a match played in real time, however
/// fast the frames run.
/// </summary>
sealed class MatchPeers : IDisposable
{
    const string Address = "rooms";
    /// <summary>Start-up, matchmaking and the waiting scene, then three turns at their longest.</summary>
    const int MaxFrames = 120 * 50 + MatchReport.MaxFrames;

    readonly InMemoryNetwork _network = new();
    readonly InMemoryServerTransport _server;
    readonly RoomServerCore _core;
    readonly List<MatchPeer> _peers = [];
    readonly ManualClock _clock = new(DateTimeOffset.UnixEpoch);

    public MatchPeers(int count, GameManager.GameMode mode = GameManager.GameMode.Normal, int firstSeed = 1)
    {
        _server = _network.Listen(Address);
        _core = new RoomServerCore(_server, settings: new RoomServerSettings { PropertyWritePolicy = new MatchPropertyWritePolicy() }, time: _clock);
        for (int i = 0; i < count; i++) _peers.Add(new MatchPeer(_network, Address, firstSeed + i, mode));
    }

    public MatchPeer this[int i] => _peers[i];
    public IReadOnlyList<MatchPeer> All => _peers;
    public int Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
        {
            foreach (var peer in _peers)
            {
                _server.Poll(_core);
                if (peer.Booted) peer.Host.Step();
            }
            _clock.Advance(MatchReport.FrameSeconds);
            Frames++;
        }
    }

    /// <summary>Steps until the condition holds; fails when it still does not after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = MaxFrames)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
    }

    /// <summary>Boots the peers <paramref name="apartSeconds"/> apart and runs until all of them are in the match scene.</summary>
    public void StartMatch(float apartSeconds = 1)
    {
        foreach (var peer in _peers)
        {
            peer.Boot();
            Step((int)MathF.Round(apartSeconds / MatchReport.FrameSeconds));
        }
        RunUntil(() => _peers.All(p => p.Scene == KnockoutGameScene.SceneName));
    }

    /// <summary>Runs until every peer's match report is in.</summary>
    public IReadOnlyList<MatchReport.Result> FinishMatch()
    {
        RunUntil(() => _peers.All(p => p.Report.Result != null));
        return _peers.Select(p => p.Report.Result!).ToList();
    }

    public void Dispose()
    {
        foreach (var peer in _peers) peer.Dispose();
    }
}
