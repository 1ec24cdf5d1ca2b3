using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Tweened;

/// <summary>
/// A race over a course of moving pieces, each driven by its own track. The pieces stay at rest until "GO!",
/// when the deciding side plays every track in array order; online the other peers never animate them and show
/// the master's poses through the stage's pieces stream.
/// </summary>
public abstract class TweenedCourseStage : KnockoutStageBase, INetworkInstantiated
{
    /// <summary>The course's tracks, in the order they start.</summary>
    public TweenTrack[] tweenAnimations = [];

    /// <summary>Spawn zones place everyone.</summary>
    public override void PlacePlayerInit() { }

    public override void StartGame()
    {
        if (MultiplayerManager.IsMultClient()) return;
        foreach (var track in tweenAnimations)
            if (Component.Alive(track)) track.Play();
    }

    public new void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        base.OnNetworkInstantiate(view, data);
        if (!MultiplayerManager.IsMultClient()) return;
        // Before any track could start: a follower's pieces move only by the master's stream.
        foreach (var track in tweenAnimations)
            if (Component.Alive(track)) track.Enabled = false;
    }
}
