using Quorvale.Engine;
using Quorvale.Engine.Navigation;

namespace Quorvale;

/// <summary>A stage's course for the bots: its navigation graphs and the parent of its destination zones in course order.</summary>
public sealed class AIPack : Component
{
    public NavigationGraphs? Astar;
    /// <summary>Parent of the destination zones, children in course order.</summary>
    public GameObject? ZoneAIDests;
    /// <summary>Parent of the stage's jump markers.</summary>
    public GameObject? ZoneAIJumps;
    /// <summary>Extra geometry needed only while the graphs are scanned.</summary>
    public GameObject? ScanHelpers;
    public bool IsSurvive;

    /// <summary>Announces the pack; the match keeps the last one announced.</summary>
    protected override void Awake() =>
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_AIPACK, [this]);

    /// <summary>Rescans every graph, then hides the helpers that only the scan needed.</summary>
    public void Scan()
    {
        if (Component.Alive(Astar)) Astar!.Scan();
        else Log.Warning($"[{GameObject}] AIPack has no navigation graphs to scan");
        if (GameObject.Alive(ScanHelpers)) ScanHelpers!.SetActive(false);
    }
}
