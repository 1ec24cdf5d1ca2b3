using Quorvale;

namespace KnockoutGame;

/// <summary>
/// Online the master's copy of another player's character has no body to fall with: in a survival turn the
/// master learns of that player's fall from the room's out mark, which the player's own peer sets the moment its
/// character dies, and lets the copy die here as the owner's did, so the turn counts it.
/// </summary>
public partial class GameManager
{
    readonly HashSet<string> _outBeforePlay = new();
    readonly HashSet<string> _fallsSeen = new();

    /// <summary>At the countdown: who is out already does not fall in this turn.</summary>
    void NoteOutBeforePlay()
    {
        _outBeforePlay.Clear();
        _fallsSeen.Clear();
        foreach (var (userId, _, _) in Room.Players)
            if (Room.IsOut(userId)) _outBeforePlay.Add(userId);
    }

    void WatchRemoteFalls()
    {
        if (!multMode || stageMode != StageMode.Survive || MultiplayerManager.IsMultClient() || GetFSMState() != MatchGraph.Playing) return;
        string local = Room.LocalUserId;
        foreach (var (userId, _, _) in Room.Players)
        {
            // A fall counted here can end the turn: the falls after it belong to no turn.
            if (GetFSMState() != MatchGraph.Playing) return;
            if (userId == local || _outBeforePlay.Contains(userId) || _fallsSeen.Contains(userId) || !Room.IsOut(userId)) continue;
            _fallsSeen.Add(userId);
            var copy = LiveCharacters().FirstOrDefault(c => c is { IsAI: false, IsOtherPlayer: true, networkView: { } view }
                && Room.UserIdOfActor(view.OwnerActor) == userId);
            // A copy that died here already (a stage's call to every peer) was counted then.
            if (copy != null && copy.FSMActiveName() != PlayerGraph.Die) copy.OnDie(false);
        }
    }
}
