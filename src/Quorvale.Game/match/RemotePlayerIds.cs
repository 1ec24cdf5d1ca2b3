using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// Online, each peer gives the characters of the room's other players the id their slot gives, as their owners
/// do, so that every player's character carries one id on every peer. A character not here yet (its owner creates
/// it at about the same moment) takes its id when it arrives; a player who leaves the room is forgotten.
/// </summary>
sealed class RemotePlayerIds
{
    readonly Dictionary<string, string> _pending = new();

    public bool Pending => _pending.Count > 0;

    /// <summary>A new placement: what the last one still waited for no longer holds.</summary>
    public void Clear() => _pending.Clear();

    public void Name(string userId, string playerId) => _pending[userId] = playerId;

    /// <summary>Names every waiting player's character that is here now.</summary>
    public void Apply(EngineContext context, IMatchRoom room)
    {
        if (_pending.Count == 0) return;
        foreach (var core in MatchCharacters.Live(context))
        {
            if (core.IsAI || !core.IsOtherPlayer || core.networkView is not { } view) continue;
            if (room.UserIdOfActor(view.OwnerActor) is { } userId && _pending.Remove(userId, out var id)) core.PlayerId = id;
        }
        if (_pending.Count == 0) return;
        var inRoom = room.Players.Select(p => p.UserId).ToHashSet();
        foreach (var userId in _pending.Keys.Where(u => !inRoom.Contains(u)).ToList()) _pending.Remove(userId);
    }
}
