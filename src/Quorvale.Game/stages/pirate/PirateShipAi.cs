using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.Pirate;

/// <summary>
/// A bot on the deck: holding the bomb it runs after a random living character, picked afresh every half second to
/// a second; otherwise it strolls between the deck's destinations. Only the deciding side steers.
/// </summary>
public sealed class PirateShipAi : Component
{
    public bool hold;
    public AICore? aIDestinationSetter;
    public PirateShipStage? stageCtrl;
    public float changeTargetTime = 0.75f;

    protected override void Awake() => aIDestinationSetter = GetComponent<AICore>();

    protected override void Update()
    {
        if (MultiplayerManager.IsMultClient() || stageCtrl?.gameManager is not { } gm || gm.GetFSMState() != MatchGraph.Playing) return;
        if (changeTargetTime > 0)
        {
            changeTargetTime -= Time.DeltaTime;
            return;
        }
        changeTargetTime = Random.Range(0.5f, 1f);
        if (aIDestinationSetter == null) return;
        if (hold)
        {
            if (gm.GetRandomPlayer() is { } target) aIDestinationSetter.SetFollowTarget(target.Transform);
            return;
        }
        var dests = gm.AIPack?.ZoneAIDests;
        aIDestinationSetter.SetFollowTarget(dests != null && dests.Transform.ChildCount > 0
            ? dests.Transform.GetChild(Random.Range(0, dests.Transform.ChildCount))
            : Transform);
    }
}
