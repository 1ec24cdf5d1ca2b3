using Quorvale.Engine;

namespace Quorvale;

/// <summary>The match's view of the local player and the turn's sides, as the character layer reads and writes it (a scene service).</summary>
public interface ILocalPlayerHost
{
    /// <summary>The local player's character object, or null.</summary>
    GameObject? Player { get; }
    /// <summary>The local player's team.</summary>
    int PlayerTeamId { get; set; }
    /// <summary>One more contestant on a team this turn (the match counts each side's players).</summary>
    void CountTeamMember(int teamId) { }
}
