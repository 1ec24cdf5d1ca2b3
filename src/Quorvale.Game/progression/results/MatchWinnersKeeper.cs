using KnockoutGame;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Stand-in until the match flow leaves its offline winners in the global state: a persistent watcher that
/// notices each match manager and keeps a copy of its winners' look records when the match ends, for the
/// result screen's podium.
/// </summary>
public sealed class MatchWinnersKeeper : Component
{
    const int LookEveryFrames = 15;

    GameManager? _watched;
    int _frames;

    public List<MultiplayerManager.MultPlayerInfo> Winners { get; } = new();

    public static MatchWinnersKeeper Install(EngineContext context)
    {
        if (context.Services.Get<MatchWinnersKeeper>() is { IsDestroyed: false } existing) return existing;
        var keeper = context.Scenes.Persistent.CreateObject(nameof(MatchWinnersKeeper)).AddComponent<MatchWinnersKeeper>();
        context.Services.Set(keeper);
        return keeper;
    }

    protected override void LateUpdate()
    {
        if (Alive(_watched) || ++_frames < LookEveryFrames) return;
        _frames = 0;
        if (Context.FindObjectOfType<GameManager>() is not { } gm) return;
        _watched = gm;
        Winners.Clear();
        gm.MatchEnded += OnMatchEnded;
    }

    void OnMatchEnded(GameManager gm)
    {
        Winners.Clear();
        Winners.AddRange(gm.RankPlayerInfos);
    }

    protected override void OnDestroy()
    {
        if (_watched != null) _watched.MatchEnded -= OnMatchEnded;
        if (Context.Services.Get<MatchWinnersKeeper>() == this) Context.Services.Remove<MatchWinnersKeeper>();
    }
}
