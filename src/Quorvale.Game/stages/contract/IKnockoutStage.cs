using System.Numerics;
using Quorvale;

namespace KnockoutGame;

/// <summary>
/// What the match manager asks of every stage. A stage's end stops its activity and may remove its play pieces,
/// but never the stage object itself: the match manager removes that at the turn's end, after the team judge
/// has read it.
/// </summary>
public interface IKnockoutStage
{
    /// <summary>World position of the stage's start marker for the local player.</summary>
    Vector3 PlayerInitPos();
    /// <summary>Moves the local player to the start marker; empty in stages that rely on spawn zones.</summary>
    void PlacePlayerInit();
    /// <summary>Called at "GO!" on every peer.</summary>
    void StartGame();
    /// <summary>The spawn zones, or null when the stage has none.</summary>
    List<ZonePlayerInit>? GetPlayerInitZones();
}
